/*
 * Runs small animator graphs frame by frame and checks which state each one is in, what its clip
 * did and which state callbacks ran. The tests build a fresh graph through MakeBoat or
 * MakeMachine, write parameters or call Play, then step time with Frames, where one frame is 0.25
 * s. Frame counts are therefore part of what is tested: changing a clip length, an exit time or a
 * count moves the frame on which a transition falls due. Recorder sits on the Idle state alone, so
 * its log and counter tell of Idle and of no other state.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.Animation;

public class AnimatorTests : EngineFixture
{
    private sealed class Recorder : StateBehaviour
    {
        public List<string> Log = new();
        public int Entered;

        /// <summary>
        /// Gives the copy a list of its own, so that what a copied animator logs cannot land in the
        /// list of the recorder it came from. The copying test compares the two logs and depends on
        /// this.
        /// </summary>
        public override StateBehaviour CloneForAnimator()
        {
            var copy = (Recorder)base.CloneForAnimator();
            copy.Log = new List<string>();
            return copy;
        }

        public override void OnStateEnter(Animator animator, AnimatorState state)
        {
            Entered++;
            Log.Add("enter " + state.Name);
        }

        public override void OnStateExit(Animator animator, AnimatorState state) => Log.Add("exit " + state.Name);
    }

    // Idle bobs the child "Body" up and down; "End" plays once, then goes back to Idle; Walk while Type is 1.
    private static AnimatorController BoatGraph(Recorder recorder)
    {
        // Body's height equals the play position within the current pass, so a test can read the
        // clip's clock from it. The child is looked up through the animator passed in, which lets
        // a copied animator move its own Body.
        var bob = new ProceduralClip(1f, loop: true, (a, n, _) => a.transform.Find("Body")!.localPosition = new Vector3(0, n, 0));
        var c = new AnimatorController().AddParameter("Type", AnimatorParameterType.Int).AddParameter("End", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", bob);
        idle.AddBehaviour(recorder);
        idle.AddTransition("End").When("End", AnimatorConditionMode.If);
        idle.AddTransition("Walk").When("Type", AnimatorConditionMode.Equals, 1);
        // At 0.25 s a frame the 0.5 s clip reaches exit time 1 two frames after the state is
        // entered.
        c.AddState("End", new ProceduralClip(0.5f, loop: false, (_, _, _) => { })).AddTransition("Idle").WithExitTime(1f);
        // The exact opposite of Idle's test on Type, so for a given value only one of the two is
        // open and the graph cannot swing between Idle and Walk.
        c.AddState("Walk").AddTransition("Idle").When("Type", AnimatorConditionMode.NotEqual, 1);
        return c;
    }

    private (Animator Animator, Recorder Recorder) MakeBoat()
    {
        var boat = new GameObject("boat");
        // Idle's clip uses the result of its search for this child without a null check, so the
        // child must exist before the clip first plays.
        new GameObject("Body", boat.transform);
        var recorder = new Recorder();
        var animator = boat.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoatGraph(recorder);
        return (animator, recorder);
    }

    [Fact]
    public void Default_state_plays_its_clip_at_the_animator_speed()
    {
        var (animator, _) = MakeBoat();
        animator.speed = 2f;
        // One frame of 0.25 s at speed 2 is half of the 1 s clip, hence 0.5.
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.transform.Find("Body")!.localPosition.Y, 4);
        // Two more frames bring the clock to 1.5 plays, which the looping clip shows as 0.5 again.
        Frames(2);
        Assert.Equal(0.5f, animator.transform.Find("Body")!.localPosition.Y, 4); // looped once
        animator.speed = 0f;
        Frames(3);
        Assert.Equal(0.5f, animator.transform.Find("Body")!.localPosition.Y, 4);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires_and_exit_time_brings_the_state_back()
    {
        var (animator, recorder) = MakeBoat();
        Frames(1);
        animator.SetTrigger("End");
        Frames(1);
        Assert.Equal("End", animator.CurrentStateName);
        Assert.False(animator.GetBool("End"));
        // Half of End's clip has played after this frame, so its exit time is not reached until
        // the next one.
        Frames(1);
        Assert.Equal("End", animator.CurrentStateName);
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Idle" }, recorder.Log);
    }

    [Fact]
    public void A_state_left_alone_for_many_frames_still_moves_on_a_write_a_new_transition_or_its_exit_time()
    {
        var (animator, _) = MakeBoat();
        Frames(30);
        animator.SetInteger("Type", 1);
        Frames(1);
        Assert.Equal("Walk", animator.CurrentStateName);

        // Type stays 1, which keeps Walk's way back to Idle shut during the wait.
        Frames(30);
        // Already true when it is added: taken without any write.
        animator.runtimeAnimatorController!.FindState("Walk")!.AddTransition("End").When("Type", AnimatorConditionMode.Equals, 1);
        Frames(1);
        Assert.Equal("End", animator.CurrentStateName);

        // End waits on its exit time alone: nothing is written while it plays out.
        animator.SetInteger("Type", 0);
        // End is over after two of these frames. With Type at 0 the way to Walk is shut, so the
        // graph then rests in Idle for the remainder.
        Frames(40);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    // Work plays a clip of 1 s; it may leave for Early once half played if Go is set, and for Late
    // without a condition at 1.75 plays; no condition tests Pace. At 0.25 s a frame its normalized time
    // moves by exact quarters.
    private Animator MakeMachine()
    {
        var c = new AnimatorController().AddParameter("Go", AnimatorParameterType.Bool).AddParameter("Pace", AnimatorParameterType.Float);
        var work = c.AddState("Work", new ProceduralClip(1f, loop: false, (_, _, _) => { }));
        work.AddTransition("Early").When("Go", AnimatorConditionMode.If).WithExitTime(0.5f);
        // Exit times count plays, so 1.75 lies beyond the end of this clip, which does not loop.
        // The state's clock has to run on past 1 to get there, which takes seven frames.
        work.AddTransition("Late").WithExitTime(1.75f);
        c.AddState("Early");
        c.AddState("Late");
        var animator = new GameObject("machine").AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    [Fact]
    public void A_state_waiting_on_exit_times_leaves_on_the_frame_one_is_reached_or_its_condition_comes_true()
    {
        // Left alone: Early's time passes without Go; Late is taken on the very frame it is reached.
        var alone = MakeMachine();
        Frames(6);
        Assert.Equal("Work", alone.CurrentStateName);
        Frames(1);
        Assert.Equal("Late", alone.CurrentStateName);

        // Go written after Early's time has passed, under a name that is equal but not the declared string.
        var late = MakeMachine();
        Frames(3);
        late.SetBool(new string("Go".AsSpan()), true);
        // The clock moves from 0.75 to 1 here, still short of Late's 1.75, so Early is the only
        // way out. The bool reads true afterwards, unlike a trigger, which its transition uses up.
        Frames(1);
        Assert.Equal("Early", late.CurrentStateName);
        Assert.True(late.GetBool("Go"));

        // The clock run backwards and forwards again, and a jump past an exit time.
        var rewound = MakeMachine();
        Frames(6);
        rewound.speed = -1f;
        Frames(2);
        rewound.speed = 1f;
        // The clock went 1.5, 1, 1.5: ten frames have run, yet Late is not due, because the exit
        // time follows the clock and not the number of frames.
        Frames(2);
        Assert.Equal("Work", rewound.CurrentStateName);
        Frames(1);
        Assert.Equal("Late", rewound.CurrentStateName);
        var jumped = MakeMachine();
        Frames(2);
        // The next frame takes the clock from 1.6 to 1.85, so it passes 1.75 without ever being
        // equal to it.
        jumped.Play("Work", 1.6f);
        Frames(1);
        Assert.Equal("Late", jumped.CurrentStateName);
    }

    [Fact]
    public void A_parameter_no_condition_tests_moves_nothing_until_a_transition_comes_to_test_it()
    {
        var animator = MakeMachine();
        Frames(1);
        animator.SetFloat("Pace", 7f);
        Frames(1);
        Assert.Equal("Work", animator.CurrentStateName);
        var work = animator.runtimeAnimatorController!.FindState("Work")!;
        work.AddTransition("Early").When("Pace", AnimatorConditionMode.Greater, 10f);
        // Pace is still 7 and fails the test against 10. Only four frames run in this whole test,
        // so the clock ends at 1 and Late cannot interfere.
        Frames(1);
        Assert.Equal("Work", animator.CurrentStateName);
        animator.SetFloat("Pace", 12f);
        Frames(1);
        Assert.Equal("Early", animator.CurrentStateName);
    }

    [Fact]
    public void A_value_written_again_keeps_the_state_while_a_changed_value_or_a_trigger_still_moves_it()
    {
        var (animator, recorder) = MakeBoat();
        for (int i = 0; i < 10; i++)
        {
            animator.SetInteger("Type", 0);
            Frames(1);
        }
        Assert.Equal("Idle", animator.CurrentStateName);
        // Still 1 after ten writes of the same value: re-entering Idle would have raised the count
        // even though the state name looks the same.
        Assert.Equal(1, recorder.Entered);

        animator.SetInteger("Type", 1);
        Frames(1);
        animator.SetInteger("Type", 1);
        Frames(1);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetInteger("Type", 0);
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);

        // A trigger set twice fires once; set again after it was used up, it fires again.
        animator.SetTrigger("End");
        animator.SetTrigger("End");
        Frames(1);
        Assert.Equal("End", animator.CurrentStateName);
        Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetTrigger("End");
        Frames(1);
        Assert.Equal("End", animator.CurrentStateName);
    }

    [Fact]
    public void Reset_trigger_cancels_it_and_int_conditions_switch_both_ways()
    {
        var (animator, _) = MakeBoat();
        animator.SetTrigger("End");
        animator.ResetTrigger("End");
        // Opens the way to Walk while a trigger left set would open the one to End as well, so
        // arriving in Walk shows that the reset took effect.
        animator.SetInteger("Type", 1);
        Frames(1);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetInteger("Type", 6);
        Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(6, animator.GetInteger("Type"));
    }

    [Fact]
    public void Parameters_never_declared_still_read_back_and_unknown_states_are_reported()
    {
        var (animator, _) = MakeBoat();
        animator.SetFloat("Speed", 1.5f);
        animator.SetBool("IsIdle", true);
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("IsIdle"));
        Assert.Equal(0, animator.GetInteger("Missing"));
        animator.Play("Nowhere");
        // No frame has run yet: the default state is already current, and a Play that names an
        // unknown state leaves it so.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Contains(LogSink.Warnings, w => w.Contains("Nowhere"));
        animator.Play("Walk");
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void Showing_the_object_again_starts_from_the_default_state()
    {
        var (animator, recorder) = MakeBoat();
        animator.Play("Walk");
        animator.SetInteger("Type", 1);
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);
        // One entry from the first start and one from the second showing. No frame runs in
        // between, so Type being 1 has had no chance to lead to Walk.
        Assert.Equal(2, recorder.Entered);
    }

    [Fact]
    public void A_copied_animator_has_its_own_parameters_and_state_behaviours()
    {
        var (original, recorder) = MakeBoat();
        original.SetInteger("Type", 3);
        var copy = GameObject.Instantiate(original.gameObject).GetComponent<Animator>()!;
        copy.SetInteger("Type", 1);
        // One frame for both: 1 sends the copy to Walk, while the original's 3 fails the same test
        // and its Idle clip advances to 0.25.
        Frames(1);
        Assert.Equal(3, original.GetInteger("Type"));
        Assert.Equal("Walk", copy.CurrentStateName);
        Assert.Equal("Idle", original.CurrentStateName);
        var copiedRecorder = (Recorder)copy.runtimeAnimatorController!.FindState("Idle")!.Behaviours[0];
        Assert.NotSame(recorder, copiedRecorder);
        Assert.Equal(new[] { "enter Idle" }, recorder.Log);
        Assert.Equal(new[] { "enter Idle", "exit Idle" }, copiedRecorder.Log);
        // Its clip moves its own child, not the original's.
        Assert.Equal(0.25f, original.transform.Find("Body")!.localPosition.Y, 4);
    }
}
