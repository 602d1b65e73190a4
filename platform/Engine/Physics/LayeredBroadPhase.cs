using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Point = nkast.Aether.Physics2D.Common.Vector2;
using Tree = nkast.Aether.Physics2D.Collision.DynamicTree<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;

namespace Bodrik.Engine;

/// <summary>
/// Finds the shapes whose boxes overlap, keeping them in a tree for each layer, and static shapes apart from moving ones.
/// A shape asks only the layers that it can meet: the map's hundreds of walls and props, and the other ghosts, cost a
/// crowd of ghosts nothing.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int Layers = 32;

    // Shapes on no single layer, on several, or in a group that meets itself, which every shape asks.
    private const int Mixed = Layers;

    // The moving shapes' trees come first, then the static shapes'.
    private const int Still = Mixed + 1;

    private readonly Tree[] trees = [.. Enumerable.Range(0, 2 * Still).Select(_ => new Tree())];
    private readonly int[] counts = new int[2 * Still];
    private readonly List<(int Tree, int Node)> places = [];
    private readonly Stack<int> free = [];
    private readonly List<int> moved = [];
    private readonly List<long> pairs = [];
    private readonly BroadPhaseQueryCallback found;
    private readonly BroadPhaseQueryCallback queried;
    private readonly BroadPhaseRayCastCallback cast;
    private Tree searched = null!;
    private int asking;

    // The caller of a query or a ray cast, and whether it wants more; the ray is cut short as hits are found.
    private BroadPhaseQueryCallback? answer;
    private BroadPhaseRayCastCallback? caster;
    private RayCastInput reach;
    private bool going;

    public LayeredBroadPhase() => (found, queried, cast) = (Found, Queried, Cast);

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = free.Count > 0 ? free.Pop() : Grow();
        places[id] = (Mixed, trees[Mixed].AddProxy(ref aabb));
        (counts[Mixed], ProxyCount) = (counts[Mixed] + 1, ProxyCount + 1);
        moved.Add(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            moved[i] = moved[i] == proxyId ? -1 : moved[i];
        }

        var (tree, node) = places[proxyId];
        trees[tree].RemoveProxy(node);
        (counts[tree], ProxyCount) = (counts[tree] - 1, ProxyCount - 1);
        places[proxyId] = (-1, -1);
        free.Push(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Point displacement)
    {
        var (tree, node) = places[proxyId];
        if (trees[tree].MoveProxy(node, ref aabb, displacement))
        {
            moved.Add(proxyId);
        }
    }

    /// <summary>A shape's layer, group or body has changed: it is filed anew, and meets what it overlaps once more.</summary>
    public void TouchProxy(int proxyId)
    {
        File(proxyId, GetProxy(proxyId));
        moved.Add(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        var (tree, node) = places[proxyId];
        trees[tree].SetUserData(node, proxy);
        File(proxyId, proxy);
    }

    public FixtureProxy GetProxy(int proxyId)
    {
        var (tree, node) = places[proxyId];
        return trees[tree].GetUserData(node);
    }

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        var (tree, node) = places[proxyId];
        trees[tree].GetFatAABB(node, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairs.Clear();
        foreach (var id in moved)
        {
            if (id >= 0)
            {
                Ask(id);
            }
        }

        moved.Clear();
        pairs.Sort();
        for (var i = 0; i < pairs.Count; i++)
        {
            if (i == 0 || pairs[i] != pairs[i - 1])
            {
                callback((int)(pairs[i] & uint.MaxValue), (int)(pairs[i] >> 32));
            }
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        RefuseNesting();
        (answer, going) = (callback, true);
        try
        {
            for (var tree = 0; tree < trees.Length && going; tree++)
            {
                if (counts[tree] > 0)
                {
                    searched = trees[tree];
                    searched.Query(queried, ref aabb);
                }
            }
        }
        finally
        {
            answer = null;
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        RefuseNesting();
        (caster, reach, going) = (callback, input, true);
        try
        {
            for (var tree = 0; tree < trees.Length && going; tree++)
            {
                if (counts[tree] > 0)
                {
                    searched = trees[tree];
                    searched.RayCast(cast, ref reach);
                }
            }
        }
        finally
        {
            caster = null;
        }
    }

    public void ShiftOrigin(Point newOrigin)
    {
        foreach (var tree in trees)
        {
            tree.ShiftOrigin(newOrigin);
        }
    }

    private int Grow()
    {
        places.Add((-1, -1));
        return places.Count - 1;
    }

    // A moving shape asks the moving and the static shapes of the layers that it meets; a static one, the moving ones.
    private void Ask(int id)
    {
        var (tree, node) = places[id];
        trees[tree].GetFatAABB(node, out var box);
        asking = id;
        var still = tree >= Still;
        var meets = (uint)trees[tree].GetUserData(node).Fixture.CollidesWith;
        for (; meets != 0; meets &= meets - 1)
        {
            var layer = BitOperations.TrailingZeroCount(meets);
            Search(layer, ref box);
            if (!still)
            {
                Search(Still + layer, ref box);
            }
        }

        Search(Mixed, ref box);
        if (!still)
        {
            Search(Still + Mixed, ref box);
        }
    }

    private void Search(int tree, ref AABB box)
    {
        if (counts[tree] > 0)
        {
            searched = trees[tree];
            searched.Query(found, ref box);
        }
    }

    private bool Found(int node)
    {
        var other = searched.GetUserData(node).ProxyId;
        if (other != asking)
        {
            // In order of the later shape and then the earlier, as pairs are sorted for the contacts.
            var (first, second) = (Math.Min(other, asking), Math.Max(other, asking));
            pairs.Add(((long)second << 32) | (uint)first);
        }

        return true;
    }

    // A search keeps its state in fields, so that it leaves no garbage: one begun inside another would overwrite it.
    private void RefuseNesting()
    {
        if (answer is not null || caster is not null)
        {
            throw new InvalidOperationException("A query or ray cast cannot begin inside another's callback.");
        }
    }

    private bool Queried(int node) => going = answer!(searched.GetUserData(node).ProxyId);

    private float Cast(ref RayCastInput part, int node)
    {
        var value = caster!(ref part, searched.GetUserData(node).ProxyId);
        going = value != 0;
        reach.MaxFraction = value > 0 ? value : reach.MaxFraction;
        return value;
    }

    // The shape keeps the box that it has in the tree, less the margin that the tree adds again: the box that it was made
    // with may lie far behind it.
    private void File(int id, in FixtureProxy proxy)
    {
        var (tree, node) = places[id];
        var home = Home(proxy.Fixture);
        if (home != tree)
        {
            trees[tree].GetFatAABB(node, out var box);
            var margin = new Point(Settings.AABBExtension);
            (box.LowerBound, box.UpperBound) = (box.LowerBound + margin, box.UpperBound - margin);
            trees[tree].RemoveProxy(node);
            var moved = trees[home].AddProxy(ref box);
            trees[home].SetUserData(moved, proxy);
            (counts[tree], counts[home], places[id]) = (counts[tree] - 1, counts[home] + 1, (home, moved));
        }
    }

    // A shape in a group that meets itself meets its fellows whatever their layers, so every shape asks for it.
    private static int Home(Fixture fixture)
    {
        var layers = (uint)fixture.CollisionCategories;
        var layer = BitOperations.IsPow2(layers) && fixture.CollisionGroup <= 0 ? BitOperations.TrailingZeroCount(layers) : Mixed;
        return fixture.Body?.BodyType == BodyType.Static ? Still + layer : layer;
    }
}
