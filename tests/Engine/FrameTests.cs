/*
 * Pins down the order in which the engine runs a component's steps, when waits in routines end,
 * and how an animator moves between states. Each test drives a Stage frame by frame and then
 * compares the shared Events list, or a frame number, with an exact expectation. Nothing happens
 * between calls to Frames, so changes made there are met by the next frame.
 */
namespace Bodrik.Tests;

public class FrameTests
{
    private readonly Stage stage = new();

    [Fact]
    public void A_component_starts_once_active_and_takes_its_steps_in_order()
    {
        var node = stage.Scene.World.Add(new Node { Active = false });
        node.Attach(new Diarist(stage.Events));
        stage.Frames(1);
        // Awake runs even on an inactive node, while Start waits until the node is active.
        Assert.Equal(["awake"], stage.Events);

        node.Active = true;
        stage.Frames(1);
        stage.Game.LoadScene(0);
        // Switched off before the last frame, so that frame adds only "destroyed" and no second
        // round of steps.
        node.Active = false;
        stage.Frames(1);
        Assert.Equal(["awake", "start", "fixed", "update", "late", "end of frame", "destroyed"], stage.Events);
    }

    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(1.1f, 66)]
    [InlineData(300f, 18_000)]
    public void A_timed_wait_ends_on_the_first_frame_at_or_after_its_time(float seconds, int frame)
    {
        // A frame lasts 1/60 s, so 0.01 s is over at frame 1, 0.02 s at frame 2 (0.033 s) and 1.1
        // s at frame 66. One frame more than needed is run, so a late resumption shows as a wrong
        // number and a missing one as 0.
        long resumed = 0;
        stage.Watch(stage.Scene.World).StartRoutine(Sleep());
        stage.Frames(frame + 1);
        Assert.Equal(frame, resumed);

        IEnumerator<Wait> Sleep()
        {
            yield return Wait.Seconds(seconds);
            resumed = stage.Game.Frame;
        }
    }

    [Fact]
    public void A_routine_ends_with_its_owner_or_its_exception_and_a_kept_one_outlives_the_scene()
    {
        var kept = stage.Scene.World.Add(new Node());
        stage.Game.Keep(kept);
        // The exception is logged and ends the caller too, so this routine adds no "outer"; the
        // next one on the same node is unharmed.
        stage.Watch(kept).StartRoutine(Outer(Failing()));
        stage.Watch(kept).StartRoutine(Outer(Inner("kept")));
        stage.Watch(stage.Scene.World).StartRoutine(Outer(Inner("lost")));
        stage.Game.LoadScene(0);
        stage.Frames(10);
        Assert.Equal(["Error broken", "kept", "outer"], stage.Events);

        IEnumerator<Wait> Outer(IEnumerator<Wait> inner)
        {
            yield return Wait.For(inner);
            stage.Events.Add("outer");
        }

        IEnumerator<Wait> Inner(string name)
        {
            yield return Wait.Until(() => stage.Game.Frame > 3);
            stage.Events.Add(name);
        }

        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void Swapping_a_controller_resets_state_and_parameters()
    {
        var controller = new AnimationController(
            new AnimationState("shut", 1) { Transitions = [Transition.If("open", true, "opening")] },
            new AnimationState("opening", 0.5f, Loops: false) { Transitions = [Transition.AtEnd("wide")] },
            new AnimationState("wide", 1));
        // At Speed 2 the 0.5 of "opening" lasts 0.25 s, or 15 frames: still there after 15, past
        // it after 17.
        var animator = stage.Scene.World.Attach(new Animator(controller) { Speed = 2 });
        animator.SetBool("open", true);
        stage.Frames(15);
        Assert.True(animator.IsName("opening"));
        stage.Frames(2);
        Assert.True(animator.IsName("wide"));

        // Even the same controller starts afresh. Had "open" stayed true, five frames would have
        // taken it out of "shut" again.
        animator.Controller = controller;
        stage.Frames(5);
        Assert.True(animator.IsName("shut"));
    }

    private sealed class Diarist(List<string> events) : Component
    {
        public override void Awake() => events.Add("awake");

        public override void Start()
        {
            events.Add("start");
            StartRoutine(AtEnd());
        }

        public override void FixedUpdate() => events.Add("fixed");

        public override void Update() => events.Add("update");

        public override void LateUpdate() => events.Add("late");

        public override void OnDestroy() => events.Add("destroyed");

        private IEnumerator<Wait> AtEnd()
        {
            yield return Wait.EndOfFrame;
            events.Add("end of frame");
        }
    }
}
