/*
 * Holds woken components in a waiting list until they are enabled and live, then enlists them in
 * the step lists they need and starts them. Each step first drains that list, so components
 * created during a step join before the next one. Destroyed ones are only queued, and Sweep later
 * calls OnDestroy and unlinks them. Callbacks pass through Call, which reports an exception and
 * lets the rest go on.
 */
using System.Collections.Concurrent;

namespace Bodrik.Engine;

/// <summary>Wakes, starts, steps and removes the components. Its lists change between steps, never during one.</summary>
internal sealed class Lifecycle(Game game)
{
    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Update, bool Late)> Overrides = new();

    private readonly List<Component> waiting = [];
    private readonly List<Component> fixedSteps = [];
    private readonly List<Component> frameSteps = [];
    private readonly List<Component> animators = [];
    private readonly List<Component> lateSteps = [];
    private readonly List<Component> deadComponents = [];
    private readonly List<Node> deadNodes = [];

    public void Wake(Component component)
    {
        waiting.Add(component);
        Call(component, static c => c.Awake());
    }

    public void Remove(Component component) => deadComponents.Add(component);

    public void Remove(Node node) => deadNodes.Add(node);

    public void FixedUpdate() => Step(fixedSteps, static c => c.FixedUpdate());

    public void Update() => Step(frameSteps, static c => c.Update());

    public void Animate() => Step(animators, static c => ((Animator)c).Advance());

    public void LateUpdate() => Step(lateSteps, static c => c.LateUpdate());

    public void StartWaiting()
    {
        // Compacts in place while reading by index, so what a Start adds is reached in this same
        // pass. With A and C disabled and B running, A and C move to slots 0 and 1 and the last
        // slot is cut.
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var component = waiting[i];
            if (component.IsRunning)
            {
                Enlist(component);
                Call(component, static c => c.Start());
            }
            else if (!component.IsDestroyed)
            {
                waiting[kept++] = component;
            }
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    public void Sweep()
    {
        // The count is read anew each round, because an OnDestroy may destroy further components,
        // which must get their call before the lists are cleared.
        for (var i = 0; i < deadComponents.Count; i++)
        {
            Call(deadComponents[i], static c => c.OnDestroy());
        }

        if (deadComponents.Count > 0)
        {
            foreach (var list in (ReadOnlySpan<List<Component>>)[fixedSteps, frameSteps, animators, lateSteps])
            {
                list.RemoveAll(static c => c.IsDestroyed);
            }
        }

        foreach (var node in deadNodes)
        {
            node.Parent?.ChildList.Remove(node);
        }

        deadComponents.Clear();
        deadNodes.Clear();
    }

    private void Enlist(Component component)
    {
        var steps = Overrides.GetOrAdd(component.GetType(), static type =>
            (Has(type, nameof(Component.FixedUpdate)), Has(type, nameof(Component.Update)),
                Has(type, nameof(Component.LateUpdate))));
        AddIf(steps.Fixed, fixedSteps);
        AddIf(steps.Update, frameSteps);
        AddIf(steps.Late, lateSteps);
        AddIf(component is Animator, animators);

        // An override on any class between Component and the type counts; a type that overrides
        // none of the three, such as AudioSource, joins no step list.
        static bool Has(Type type, string step) => type.GetMethod(step, Type.EmptyTypes)!.DeclaringType != typeof(Component);

        void AddIf(bool wanted, List<Component> list)
        {
            if (wanted)
            {
                list.Add(component);
            }
        }
    }

    private void Step(List<Component> components, Action<Component> step)
    {
        StartWaiting();
        foreach (var component in components)
        {
            // Checked per component, since one earlier in the pass may have disabled or destroyed
            // it.
            if (component.IsRunning)
            {
                Call(component, step);
            }
        }
    }

    private void Call(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception error)
        {
            game.Report(error);
        }
    }
}
