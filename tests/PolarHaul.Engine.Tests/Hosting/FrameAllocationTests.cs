/*
 * Guards the rule that a running frame allocates no managed memory. It fills a scene with tweens,
 * animators, particle systems and rigid bodies, runs some frames to settle, then compares the
 * thread's allocation counter before and after 200 more. A failure means that some per-frame path
 * has started to allocate.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Physics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Hosting;

public class FrameAllocationTests : EngineFixture
{
    [Fact]
    public void Running_tweens_effects_animators_and_bodies_allocate_nothing_per_frame()
    {
        var graphic = new GameObject("ui").AddComponent<FakeGraphic>();
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        // One clip and one delegate are shared by both states of all 40 animators.
        var bob = new ProceduralClip(1f, true, (a, n, _) => a.transform.localPosition = new Vector3(0, n, 0));
        for (int i = 0; i < 40; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.DOLocalMove(new Vector3(i, 1, 0), 5f).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotate(new Vector3(0, -360, 0), 3f, RotateMode.FastBeyond360).SetLoops(-1);
            // Lasts 50 s, far beyond the 210 * 0.016 = 3.36 s simulated, so it is still active at
            // the final count. The other tweens here loop without end.
            t.DOShakeScale(50f, 0.4f, 4, 30f);
            t.DOPath(path, 4f).SetLoops(-1);
            Tween.Sequence().Append(t.DOScaleY(2f, 1f)).Join(t.DOMoveX(3f, 2f)).AppendCallback(() => { }).SetLoops(-1);

            var controller = new AnimatorController().AddParameter("Type", AnimatorParameterType.Int);
            controller.AddState("Idle", bob).AddTransition("Walk").When("Type", AnimatorConditionMode.Equals, 1);
            controller.AddState("Walk", bob).AddTransition("Idle").When("Type", AnimatorConditionMode.Equals, 0);
            t.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;

            var fx = t.gameObject.AddComponent<ParticleSystem>();
            fx.burstCount = 5;
            fx.emissionRate = 30f;
            fx.gravityModifier = 1f;
            var body = t.gameObject.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.angularVelocity = new Vector3(0, 1, 0);
        }
        graphic.DOFade(0f, 9f).SetUpdate(true);
        // Warm-up: one-time costs such as first calls and growing buffers fall here, outside the
        // measurement.
        Frames(10, 0.016f);

        // Counts this thread only, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200, 0.016f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Five per object, a sequence counting as one, plus the fade: 40 * 5 + 1 = 201. This
        // proves the tweens were really running while measured.
        Assert.Equal(201, TweenSystem.Current.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
