/*
 * Drives the player controller with made-up touches, one batch per frame, and checks looking,
 * walking, crouching, injuries and landing. A touch is given to walking or looking by where it
 * begins, and leftFingerId and rightFingerId hold the owning finger, or -1 for none. Speed comes
 * from the posture together with _deceleration, so the order of Run, Walk, Crounch and
 * SetDeceleration calls matters. Landing is judged from the time in the air, with StepSoundPlay as
 * the signal.
 */
using System.Numerics;
using Derelict.Content.Templates;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Player;

public class FPSControllerPlayerTests
{
    private const int Width = 1280;

    /// <summary>
    /// Position and movement are given separately, so a drag needs its dx or dy stated; moving x or
    /// y alone reports no movement.
    /// </summary>
    private static Touch T(int id, TouchPhase phase, float x, float y = 300f, float dx = 0f, float dy = 0f) =>
        new(id, phase, new Vector2(x, y), new Vector2(dx, dy));

    /// <summary>
    /// Queues the touches before stepping, so all of them are handled within the same single frame.
    /// </summary>
    private static void Frame(PlayerRig rig, params Touch[] touches)
    {
        rig.Host.Input.Enqueue(touches);
        rig.Host.Step();
    }

    /// <summary>
    /// The middle case belongs to neither: a touch at 500 claims no finger for walking or looking.
    /// </summary>
    [Theory]
    [InlineData(100f, true, false)]
    [InlineData(500f, false, false)]
    [InlineData(900f, false, true)]
    public void WhereATouchBeginsDecidesWhetherItWalksOrLooks(float x, bool walks, bool looks)
    {
        var rig = new PlayerRig();

        Frame(rig, T(1, TouchPhase.Began, x));

        Assert.Equal(walks ? 1 : -1, rig.Fps.leftFingerId);
        Assert.Equal(looks ? 1 : -1, rig.Fps.rightFingerId);
    }

    [Fact]
    public void ASecondLookFingerTakesOverOnlyAsTheFirstToMoveAfterTheFirstLifts()
    {
        var rig = new PlayerRig();
        Frame(rig, T(1, TouchPhase.Began, 900f));
        Frame(rig, T(2, TouchPhase.Began, 1000f));
        Assert.Equal(1, rig.Fps.rightFingerId);
        // While finger 1 holds the view, the start of the second finger is only remembered; it
        // takes over on its first move after finger 1 lifts, and the remembered position goes back
        // to 0.
        Assert.Equal(1000f, rig.Fps.beganUnCatchPosition);

        Frame(rig, T(1, TouchPhase.Ended, 900f));
        Assert.Equal(-1, rig.Fps.rightFingerId);
        Frame(rig, T(2, TouchPhase.Moved, 1010f, dx: 10f));

        Assert.Equal(2, rig.Fps.rightFingerId);
        Assert.Equal(0f, rig.Fps.beganUnCatchPosition);
    }

    [Fact]
    public void WhicheverFingerMovesFirstAfterwardsTakesTheView()
    {
        var rig = new PlayerRig();
        Frame(rig, T(1, TouchPhase.Began, 900f));
        Frame(rig, T(2, TouchPhase.Began, 1000f), T(3, TouchPhase.Began, 450f));
        Frame(rig, T(1, TouchPhase.Ended, 900f));
        // Finger 3 moves first and gets the view although finger 2 also waits; the later move of
        // finger 2 must not take it away.
        Frame(rig, T(3, TouchPhase.Moved, 460f, dx: 10f));
        Frame(rig, T(2, TouchPhase.Moved, 1010f, dx: 10f));

        Assert.Equal(3, rig.Fps.rightFingerId);
    }

    [Fact]
    public void DraggingUpRaisesTheViewAndThePitchStopsAtNinety()
    {
        var rig = new PlayerRig();
        Frame(rig, T(1, TouchPhase.Began, 900f));
        // Screen y grows downwards, so dragging up is a negative dy and has to raise the pitch.
        Frame(rig, T(1, TouchPhase.Moved, 900f, 290f, dy: -10f));
        Assert.True(rig.Fps.cameraPitch > 0f);
        Assert.True(rig.Player.Eyes.Transform.Forward.Y > 0f, "the eyes look up");

        // Far more movement than needed, so the pitch runs into its limit and must stop at exactly
        // 90.
        for (var i = 0; i < 40; i++) Frame(rig, T(1, TouchPhase.Moved, 900f, 100f, dy: -400f));
        Assert.Equal(90f, rig.Fps.cameraPitch);
        // Twice as many frames as before, since the way from 90 to -90 is twice as long.
        for (var i = 0; i < 80; i++) Frame(rig, T(1, TouchPhase.Moved, 900f, 600f, dy: 400f));
        Assert.Equal(-90f, rig.Fps.cameraPitch);
    }

    [Fact]
    public void DraggingRightTurnsThePlayerRight()
    {
        var rig = new PlayerRig();
        Frame(rig, T(1, TouchPhase.Began, 900f));
        Frame(rig, T(1, TouchPhase.Moved, 960f, dx: 60f));

        Assert.True(rig.Player.Root.Transform.Forward.X > 0.05f);
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void TheSameDragTurnsTheViewAsFarAtEveryFrameTime(float frameTime)
    {
        var rig = new PlayerRig();
        rig.Host.FrameTime = frameTime;
        Frame(rig, T(1, TouchPhase.Began, 900f));
        var before = rig.Player.Root.Transform.Forward;

        Frame(rig, T(1, TouchPhase.Moved, 1000f, 250f, dx: 100f, dy: -50f));

        // Degrees per pixel, with no frame time in it. At a sensitivity of 12 this is 0.2, so 100
        // pixels turn the player 20 degrees and 50 pixels up raise the pitch by 10, at any frame
        // rate.
        var expected = rig.Fps.CameraSencivity / 60f;
        Assert.Equal(100f * expected, rig.Fps.lookInput.X, 3);
        Assert.Equal(-50f * expected, rig.Fps.lookInput.Y, 3);
        Assert.Equal(50f * expected, rig.Fps.cameraPitch, 3);
        // The clamp keeps a rounding error just above 1 from making Acos return NaN. The angle has
        // no sign, so this checks how far the player turned and not which way.
        var yaw = MathF.Acos(Math.Clamp(Vector3.Dot(before, rig.Player.Root.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(100f * expected, yaw, 2);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void AnyJoystickDeflectionWalksAtFullSpeed(float deflection)
    {
        var rig = new PlayerRig();
        var joystick = rig.Hud.Joystick;
        var center = joystick.GetComponent<UIRect>()!.Rect.Center;
        var radius = joystick.GetComponent<UIRect>()!.Rect.Size.Y * 0.5f;
        // Presses above the centre by the given share of the radius, which means walking forward.
        var press = new Vector2(center.X, center.Y - radius * deflection);
        Frame(rig, new Touch(1, TouchPhase.Began, press, Vector2.Zero));
        Assert.Equal(1, rig.Fps.leftFingerId);
        var start = rig.Player.Root.Transform.Position;

        for (var i = 0; i < 60; i++) Frame(rig, new Touch(1, TouchPhase.Stationary, press, Vector2.Zero));

        // Height is left out, so settling on the floor does not count as distance. Sixty frames
        // make about one second, hence a range just around WalkSpeed.
        var walked = Vector3.Distance(start with { Y = 0f }, rig.Player.Root.Transform.Position with { Y = 0f });
        Assert.InRange(walked, rig.Fps.WalkSpeed * 0.95f, rig.Fps.WalkSpeed * 1.03f);
    }

    /// <summary>
    /// Half of walking speed less the injury: (2.6 - 0.5) / 2 = 1.05 and (2.6 - 2.2) / 2 = 0.2. The
    /// floor of 0.5 holds for walking only, so the last case crouches at 0.2 but walks at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.3f)]
    [InlineData(0.5f, 1.05f)]
    [InlineData(2.2f, 0.2f)]
    public void CrouchingHalvesTheInjuredWalkingSpeedWithoutAFloor(float deceleration, float crouching)
    {
        var rig = new PlayerRig();
        rig.Fps.SetDeceleration(deceleration);

        rig.Fps.Crounch();

        Assert.Equal(crouching, rig.Fps.GetSpeed(), 4);
        Assert.True(rig.Fps.CrounchState());
        // A second call stands the player up again, back to the floored walking speed.
        rig.Fps.Crounch();
        Assert.Equal(MathF.Max(rig.Fps.WalkSpeed - deceleration, 0.5f), rig.Fps.GetSpeed(), 4);
    }

    [Fact]
    public void AnInjuryWhileCrouchingChangesNothing()
    {
        var rig = new PlayerRig();
        rig.Fps.Crounch();
        var speed = rig.Fps.GetSpeed();

        // An injury step taken while crouching is not even stored, so it does not show up later on
        // standing either.
        rig.Fps.SetDecelerationOneStep();

        Assert.Equal(0f, rig.Fps._deceleration);
        Assert.Equal(speed, rig.Fps.GetSpeed());
    }

    [Fact]
    public void ARunnerKeepsFullSpeedAndAFlooredWalkerIsNoLongerSlowed()
    {
        var rig = new PlayerRig();
        rig.Fps.Run();
        rig.Fps.SetDeceleration(0.5f);
        Assert.Equal(rig.Fps.RunSpeed, rig.Fps.GetSpeed());
        // While running the injury is stored but not felt; it takes effect once the player walks.
        Assert.Equal(0.5f, rig.Fps._deceleration);

        rig.Fps.Walk();
        // 2.6 - 2.5 would leave 0.1, so the speed is held at 0.5. From there a further
        // SetDeceleration is ignored and the stored 2.5 stays.
        rig.Fps.SetDeceleration(2.5f);
        Assert.Equal(0.5f, rig.Fps.GetSpeed());
        rig.Fps.SetDeceleration(1f);
        Assert.Equal(2.5f, rig.Fps._deceleration);
    }

    [Fact]
    public void ALandingSoundsAfterMoreThanThreeTenthsInTheAirSummedOverHops()
    {
        var rig = new PlayerRig();
        // Lets the player settle before the counter is attached, so the first touchdown is not
        // counted.
        rig.Host.RunFor(0.5f);
        var steps = 0;
        rig.Fps.StepSoundPlay += () => steps++;
        var hops = new List<int>();

        // Each hop drops the player from 0.58 above standing height. Air time adds up over the
        // hops until it passes the threshold; then the landing sounds, the time returns to 0 and
        // the loop ends.
        for (var hop = 0; hop < 6 && steps == 0; hop++)
        {
            rig.Fps.PortingPlayer(PlayerRig.Standing(0f, 0f) + new Vector3(0f, 0.58f, 0f), true);
            rig.Host.Step();
            Assert.True(rig.Host.RunUntil(() => rig.Fps._isGrounded && !rig.Fps.inAir, 2f));
            hops.Add(steps);
        }

        Assert.Equal(1, steps);
        Assert.True(hops.Count > 1, "one short hop is not enough");
        Assert.Equal(0f, rig.Fps.inAirTime);
    }

    [Fact]
    public void TouchesAreIgnoredWhileBlockedAndADeathClearsThem()
    {
        var rig = new PlayerRig();
        Frame(rig, T(1, TouchPhase.Began, 100f), T(2, TouchPhase.Began, 900f));
        rig.Fps.BlockPlayer();
        // The lifted fingers go unnoticed while blocked, so both ids still point at them; the
        // death is what sets them back to -1.
        Frame(rig, T(1, TouchPhase.Ended, 100f), T(2, TouchPhase.Ended, 900f));
        Assert.Equal(1, rig.Fps.leftFingerId);
        Assert.Equal(2, rig.Fps.rightFingerId);

        rig.Fps.UnBlockPlayer();
        rig.Hub.KillPlayer();

        Assert.Equal(-1, rig.Fps.leftFingerId);
        Assert.Equal(-1, rig.Fps.rightFingerId);
    }
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    public void ACrouchedPlayerStaysOnTheGroundOfAThinPlateAndStandsUpWithoutALanding(float thickness)
    {
        var rig = new PlayerRig();
        var plate = new SceneObject("Plate");
        // Keeps the top of the plate at height 3 for each thickness: at 0.2 the centre lies at 2.9
        // and the top at 3.
        plate.Transform.Position = new Vector3(10f, 3f - thickness / 2, 10f);
        plate.AddComponent(new BoxCollider { Size = new Vector3(4f, thickness, 4f) });
        rig.Host.Add(plate);
        rig.Fps.PortingPlayer(PlayerTemplate.StandingOn(new Vector3(10f, 3.02f, 10f)), true);
        rig.Host.RunFor(0.5f);
        var landings = 0;
        rig.Fps.StepSoundPlay += () => landings++;

        rig.Fps.Crounch();
        rig.Host.RunFor(1f);
        Assert.True(rig.Fps._isGrounded, "crouched on the plate");
        // A small steady downward speed shows the player resting on the plate; a fall would have
        // built up far more within a second.
        Assert.InRange(rig.Fps._velocity.Y, -2.5f, -1.5f);
        rig.Fps.UnCrounch();
        rig.Host.RunFor(0.5f);

        // Standing up must not lift the player off the plate long enough to count as a landing.
        Assert.Equal(0, landings);
        Assert.InRange(rig.Player.Root.Transform.Position.Y, 3f + PlayerTemplate.CentreHeight - 0.05f, 3f + PlayerTemplate.CentreHeight + 0.05f);
    }
}
