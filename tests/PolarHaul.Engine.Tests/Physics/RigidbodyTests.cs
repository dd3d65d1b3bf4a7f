/*
 * Pushes Rigidbody objects with AddForce, advances time through the fixture's Frames, and checks
 * velocity, position and rotation against motion worked out by hand.
 */
using System.Numerics;
using PolarHaul.Engine.Physics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Tests.Physics;

public class RigidbodyTests : EngineFixture
{
    /// <summary>
    /// An impulse of 10 on mass 2 gives 10 / 2 = 5; a velocity change ignores mass and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Pushes_change_velocity_at_once_by_mass_or_not(ForceMode mode, float mass, float expected)
    {
        var body = new GameObject("ice").AddComponent<Rigidbody>();
        body.mass = mass;
        body.AddForce(new Vector3(0, 10, 0), mode);
        Assert.Equal(expected, body.velocity.Y, 4);
    }

    [Fact]
    public void A_flung_piece_rises_then_falls_on_the_fixed_step_and_kinematic_bodies_stay()
    {
        Time.FixedDeltaTime = 0.125f;
        var body = new GameObject("ice").AddComponent<Rigidbody>();
        var still = new GameObject("still").AddComponent<Rigidbody>();
        still.isKinematic = true;
        body.AddForce(new Vector3(0, 9.81f, 0), ForceMode.Impulse);
        body.angularVelocity = new Vector3(0, MathF.PI, 0);
        // Four steps of 0.125 s let gravity act for 0.5 s: 9.81 - 4.905 = 4.905, still rising.
        // Nine steps, 1.125 s, pass the top at 1 s, so the velocity is then negative.
        Frames(4, 0.125f);
        Assert.True(body.transform.position.Y > 3f, $"y {body.transform.position.Y}");
        Assert.Equal(9.81f - 9.81f * 0.5f, body.velocity.Y, 3);
        Frames(5, 0.125f);
        Assert.True(body.velocity.Y < 0f);
        Assert.Equal(Vector3.Zero, still.transform.position);
        Assert.NotEqual(Quaternion.Identity, body.transform.rotation);
    }

    [Fact]
    public void A_continuous_force_acts_over_one_step_only()
    {
        var body = new GameObject("ice").AddComponent<Rigidbody>();
        body.useGravity = false;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Force);
        Frames(1, 0.02f);
        // The second step must add nothing: 100 * 0.02 s on mass 1 is 2, and a force that lasted
        // would give 4.
        Frames(1, 0.02f);
        Assert.Equal(2f, body.velocity.X, 3);
    }

    [Fact]
    public void Hidden_bodies_do_not_move()
    {
        var body = new GameObject("ice").AddComponent<Rigidbody>();
        body.gameObject.SetActive(false);
        Frames(4);
        Assert.Equal(Vector3.Zero, body.transform.position);
        // An inactive body also drops out of the system's count, so it is not merely held still.
        Assert.Equal(0, PhysicsSystem.Current.BodyCount);
    }
}
