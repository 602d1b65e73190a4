/*
 * Turns touching sensor contacts into enter, stay and exit messages. Report swaps the two pair
 * sets, refills the current one from the world's contact list, then compares them: a pair only in
 * the new set enters, one only in the old set exits. Both bodies of a pair are told, each about
 * the other.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Bodrik.Engine;

/// <summary>Compares the trigger overlaps of one step with the last step's, and tells the components.</summary>
internal sealed class Overlaps(Game game)
{
    private Pairs current = new();
    private Pairs previous = new();

    /// <summary>
    /// The next Report makes this emptied set the previous one, so no exits follow, and it clears
    /// the other before filling it.
    /// </summary>
    public void Clear() => current.Clear();

    public void Report(World world)
    {
        (previous, current) = (current, previous);
        current.Clear();
        for (var contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
        {
            if (contact.IsTouching && (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor))
            {
                // Static bodies share one rigid body, so the fixture's tag, not its body, tells
                // whose shape it is.
                current.Add((Body)contact.FixtureA.Tag, (Body)contact.FixtureB.Tag);
            }
        }

        Tell(current, previous, static (component, other) => component.OnTriggerEnter(other));
        Tell(current, null, static (component, other) => component.OnTriggerStay(other));
        Tell(previous, current, static (component, other) => component.OnTriggerExit(other));
    }

    private void Tell(Pairs pairs, Pairs? except, Action<Component, Body> message)
    {
        foreach (var (first, second) in pairs.InOrder)
        {
            if (except?.Contains(first, second) != true)
            {
                Tell(first, second, message);
                Tell(second, first, message);
            }
        }
    }

    private void Tell(Body body, Body other, Action<Component, Body> message)
    {
        var components = body.Node.Components;
        // Checked again before each component, since a message may destroy either body or change
        // the list.
        for (var i = 0; i < components.Count && !body.IsDestroyed && !other.IsDestroyed; i++)
        {
            try
            {
                if (components[i] is { Enabled: true, IsDestroyed: false } component)
                {
                    message(component, other);
                }
            }
            catch (Exception error)
            {
                game.Report(error);
            }
        }
    }

    private sealed class Pairs
    {
        private readonly HashSet<(int, int)> keys = [];

        public List<(Body, Body)> InOrder { get; } = [];

        public void Add(Body first, Body second)
        {
            // Several shapes of the same two bodies may touch, yet the pair is told once.
            if (keys.Add(Key(first, second)))
            {
                InOrder.Add((first, second));
            }
        }

        public bool Contains(Body first, Body second) => keys.Contains(Key(first, second));

        public void Clear()
        {
            keys.Clear();
            InOrder.Clear();
        }

        /// <summary>
        /// The smaller id goes first, so bodies 7 and 3 give (3, 7) in either order.
        /// </summary>
        private static (int, int) Key(Body a, Body b) => (Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id));
    }
}
