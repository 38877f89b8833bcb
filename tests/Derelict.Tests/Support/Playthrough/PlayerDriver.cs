using System.Globalization;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>
/// Plays the loaded scene through the player's own controls: a thumb on the joystick, a thumb that
/// drags in the look area and fingers on the HUD's buttons, frame by frame at the host's fixed frame
/// time. It reads the world (where the player stands and looks, the nav mesh, what the sight ray hits,
/// the prompt) to decide the next touch, and never moves or calls the game itself. Every step fails the
/// test with what it saw when it does not get its effect.
/// </summary>
public sealed class PlayerDriver
{
    private const float CornerReach = 0.2f;
    private const float ArriveDistance = 0.25f;
    private const float StuckSeconds = 0.6f;
    private const float StuckDistance = 0.1f;
    private const float ReplanSeconds = 1.5f;
    private const float SidestepSeconds = 0.4f;
    private const float AimTolerance = 0.004f;

    private readonly HeadlessHost _host;
    private readonly Fingers _fingers;
    private readonly HudControls _hud;
    private readonly ViewTurner _view;
    private readonly JoystickThumb _stick;
    private readonly Random _random;
    private readonly NavPath _path = new();

    public PlayerDriver(HeadlessHost host, int seed = 1)
    {
        _host = host;
        _random = new Random(seed);
        _fingers = new Fingers(host);
        _hud = new HudControls(host.Engine);
        _view = new ViewTurner(_fingers, _hud, () => Body.Transform, () => Eyes.Transform);
        _stick = new JoystickThumb(_fingers, _hud);
    }

    private Engine Engine => _host.Engine;
    private ControllerPlayer Hub => Player ?? throw new InvalidOperationException("the scene has no player");

    // Cutscene scenes (the intro, the endings) have no player: waits and widget taps still work there.
    private ControllerPlayer? Player => Engine.FindComponent<ControllerPlayer>();
    private FPSControllerPlayer Body => Hub.GetFPSPlayer()!;
    private EyesPlayer Eyes => Hub.GetEyesPlayer()!;
    private RightHandPlayer Hand => Engine.FindComponents<RightHandPlayer>(includeInactive: true).First();

    /// <summary>Where the player's feet are.</summary>
    public Vector3 Feet => Body._footPlayer?.Transform.Position ?? Body.Transform.Position;

    /// <summary>The prompt's current text.</summary>
    public string ReadPrompt() => Engine.FindComponent<PromprtUI>()?._textField?.Content ?? "";

    /// <summary>Whether the hand button shows: the sight ray offers something within reach.</summary>
    public bool HandButtonShown => _hud.Hand.ActiveInHierarchy;

    /// <summary>What the hand holds, if anything.</summary>
    public PicableItem? Held => Hand.GetCurrentItem();

    /// <summary>Plays on, touching nothing new, for a while.</summary>
    public void Wait(float seconds)
    {
        for (var frame = 0; frame < Frames(seconds); frame++) Frame();
    }

    /// <summary>Plays on until the condition holds; fails after the timeout.</summary>
    public void WaitUntil(Func<bool> condition, float timeout, string what)
    {
        for (var frame = 0; frame <= Frames(timeout); frame++)
        {
            if (condition()) return;
            Frame();
        }
        Assert.Fail($"waited {Seconds(timeout)} s for {what}; {Whereabouts()}");
    }

    /// <summary>
    /// Walks to a point of the floor along a path of the nav mesh: turns the view towards the next
    /// corner with look drags and pushes the joystick that way. A player who stops getting anywhere
    /// (a bump, a door still opening) lets go, steps aside and plans again. A death on the way ends
    /// the walk as a failure at once.
    /// </summary>
    public void WalkTo(Vector3 target, float timeout = 20f)
    {
        if (!Engine.Navigation.HasNavMesh) Assert.Fail($"cannot walk to {Show(target)}: the scene has no nav mesh to plan on");
        var walk = new Walk(target, Frames(StuckSeconds));
        Plan(walk);
        for (var frame = 0; frame < Frames(timeout); frame++)
        {
            if (Arrived(walk))
            {
                LetGo();
                return;
            }
            if (frame - walk.PlannedAt >= Frames(ReplanSeconds)) Plan(walk, frame);
            var striding = Stride(walk);
            Frame();
            if (Died) break;
            if (!striding) walk.Restart(Feet, frame);
            else if (walk.Stuck(Feet, frame, StuckDistance)) Unstick(walk, frame);
        }
        var died = Died;
        LetGo();
        Assert.Fail(died ? $"the player died at {Show(Feet)} on the way to {Show(walk.Target)}" : WalkReport(walk, timeout));
    }

    /// <summary>
    /// Turns the view onto the fixture (the centre of one of its parts) until the sight ray hits the
    /// fixture or one of its children there; once every part has been tried, a hit anywhere on it will do.
    /// </summary>
    public void LookAt(SceneObject fixture, float timeout = 3f)
    {
        var points = AimPoints(fixture);
        var next = 0;
        var settled = 0;
        var triedAll = false;
        for (var frame = 0; frame < Frames(timeout); frame++)
        {
            var onIt = Aim(points[next]);
            if (Sees(fixture) && (onIt || triedAll))
            {
                Settle();
                return;
            }
            settled = onIt ? settled + 1 : 0;
            // On the aim point but the ray hits something else: try the fixture's next part.
            if (settled > 3)
            {
                next = (next + 1) % points.Count;
                triedAll |= next == 0;
                settled = 0;
            }
            Frame();
        }
        _view.Release();
        Frame();
        Assert.Fail($"could not look at '{fixture.Path}' within {Seconds(timeout)} s: {SightReport()}; aimed at {string.Join(", ", points.Select(Show))}");
    }

    /// <summary>Turns the view until it points at a point of the world.</summary>
    public void LookAt(Vector3 point, float timeout = 3f)
    {
        for (var frame = 0; frame < Frames(timeout); frame++)
        {
            if (Aim(point))
            {
                Settle();
                return;
            }
            Frame();
        }
        _view.Release();
        Frame();
        Assert.Fail($"could not look at {Show(point)} within {Seconds(timeout)} s: {SightReport()}");
    }

    /// <summary>Taps the hand button, which must be showing.</summary>
    public void Tap()
    {
        RequireHandButton("tap");
        Press(_hud.Hand, "hand button", 0f);
    }

    /// <summary>Holds a finger on the hand button for a time, then lifts it.</summary>
    public void LongPress(float seconds)
    {
        RequireHandButton("long-press");
        Press(_hud.Hand, "hand button", seconds);
    }

    /// <summary>Taps any on-screen widget (a panel's close button, say), which must be showing and uncovered.</summary>
    public void TapWidget(SceneObject widget) => Press(widget, $"'{widget.Name}' widget", 0f);

    /// <summary>Waits until the advert on screen may be closed, then taps its close control; it must go.</summary>
    public void CloseAdvert(float timeout = 10f)
    {
        WaitUntil(() => Engine.FindComponent<HouseAdCard>() is not null, timeout, "an advert to show");
        var card = Engine.FindComponent<HouseAdCard>()!;
        WaitUntil(() => card.CanClose, timeout, "the advert to let itself be closed");
        TapWidget(card.CloseControl);
        WaitUntil(() => card.IsDestroyed || !card.SceneObject.ActiveInHierarchy, 1f, "the advert to close");
    }

    /// <summary>Looks at a carriable and taps; it must end up in the hand.</summary>
    public void PickUp(PicableItem item)
    {
        LookAt(item.SceneObject);
        Tap();
        if (Held != item)
            Assert.Fail($"tapped '{item.SceneObject.Path}' but the hand holds {Held?.SceneObject.Path ?? "nothing"}; the prompt says '{ReadPrompt()}'");
    }

    /// <summary>Lets go of the held item with the free-hands button.</summary>
    public void Drop()
    {
        var held = Held;
        if (held is null) Assert.Fail("cannot drop: the hand holds nothing");
        Press(_hud.FreeHands, "free-hands button", 0f);
        if (Held is not null) Assert.Fail($"pressed free hands but the hand still holds '{held.SceneObject.Path}'");
    }

    /// <summary>Presses the crouch button; the player must change posture.</summary>
    public void Crouch()
    {
        var crouching = Body.CrounchState();
        Press(_hud.Crouch, "crouch button", 0f);
        if (Body.CrounchState() == crouching) Assert.Fail($"pressed crouch but the player is still {(crouching ? "crouching" : "standing")}");
    }

    /// <summary>Presses the drink button; a drink must be taken.</summary>
    public void Drink()
    {
        var button = _hud.Drink.GetComponent<DrinkButton>()!;
        var before = button._count;
        Press(_hud.Drink, "drink button", 0f);
        WaitUntil(() => button._count == before - 1, 0.2f, $"a drink to be taken (there were {before})");
    }

    /// <summary>One frame of play with the fingers as they are now.</summary>
    private void Frame()
    {
        _fingers.Step();
        _view.Observe();
    }

    private void Settle()
    {
        _view.Release();
        Frame();
    }

    private void LetGo()
    {
        _stick.Release();
        _view.Release();
        Frame();
    }

    /// <summary>Drags towards a point for the next frame; true once the view points at it.</summary>
    private bool Aim(Vector3 point)
    {
        var gap = point - Eyes.Transform.Position;
        var heading = ViewTurner.Heading(gap);
        var pitch = ViewTurner.Elevation(gap);
        var onIt = MathF.Abs(ViewTurner.Wrap(heading - _view.Yaw)) < AimTolerance && MathF.Abs(pitch - _view.Pitch) < AimTolerance;
        _view.Turn(heading, pitch);
        return onIt;
    }

    /// <summary>A finger on a widget: down, held for a time, lifted over it.</summary>
    private void Press(SceneObject widget, string what, float seconds)
    {
        _view.Release();
        if (!_hud.Reaches(widget, out var covering)) Assert.Fail($"the {what} cannot be touched: {(widget.ActiveInHierarchy ? $"{covering} is over it" : "it is hidden")}");
        var finger = _fingers.Press(_hud.ScreenRect(widget).Center);
        Frame();
        for (var frame = 0; frame < Frames(seconds); frame++) Frame();
        _fingers.Lift(finger);
        Frame();
    }

    private void RequireHandButton(string action)
    {
        if (!HandButtonShown) Assert.Fail($"cannot {action}: the hand button is not shown; {SightReport()}");
    }

    private void Plan(Walk walk, int frame = 0)
    {
        Engine.Navigation.CalculatePath(Feet, walk.Target, _path);
        walk.Corner = 1;
        walk.PlannedAt = frame;
    }

    private bool Arrived(Walk walk)
    {
        if (Flat(walk.Target - Feet).Length() <= ArriveDistance) return true;
        return _path.Status == NavPathStatus.Complete && Flat(_path.Corners[^1] - Feet).Length() <= ArriveDistance;
    }

    /// <summary>Sets up one frame of walking: the view turns to the next corner and the stick pushes towards it. False while it waits.</summary>
    private bool Stride(Walk walk)
    {
        var corners = _path.Corners;
        if (corners.Count < 2)
        {
            _stick.Push(Vector2.Zero);
            return false;
        }
        while (walk.Corner < corners.Count - 1 && Passed(corners[walk.Corner - 1], corners[walk.Corner])) walk.Corner++;
        var way = Flat(corners[walk.Corner] - Feet);
        // At the end of a path that stops short (a door still shut), wait for the next plan.
        if (way.Length() <= ArriveDistance && _path.Status != NavPathStatus.Complete) way = Vector2.Zero;
        if (walk.SidestepFrames > 0)
        {
            walk.SidestepFrames--;
            way = new Vector2(-way.Y, way.X) * walk.SidestepSide;
        }
        if (way == Vector2.Zero)
        {
            _stick.Push(Vector2.Zero);
            return false;
        }
        _view.Turn(ViewTurner.Heading(new Vector3(way.X, 0f, way.Y)));
        _stick.Push(Local(Vector2.Normalize(way)));
        return true;
    }

    /// <summary>Whether the feet are at a corner or beyond it along its leg.</summary>
    private bool Passed(Vector3 from, Vector3 corner)
    {
        var toCorner = Flat(corner - Feet);
        return toCorner.Length() <= CornerReach || Vector2.Dot(toCorner, Flat(corner - from)) < 0f;
    }

    /// <summary>A world direction of the ground as the stick sees it: x to the body's right, y ahead.</summary>
    private Vector2 Local(Vector2 way)
    {
        var forward = Flat(Body.Transform.Forward);
        var right = Flat(Body.Transform.Right);
        return new Vector2(Vector2.Dot(way, Vector2.Normalize(right)), Vector2.Dot(way, Vector2.Normalize(forward)));
    }

    private void Unstick(Walk walk, int frame)
    {
        walk.Bumps++;
        _stick.Release();
        _view.Release();
        Frame();
        walk.SidestepSide = _random.Next(2) == 0 ? -1f : 1f;
        walk.SidestepFrames = Frames(SidestepSeconds);
        Plan(walk, frame);
        walk.Restart(Feet, frame);
    }

    private string WalkReport(Walk walk, float timeout)
    {
        var corners = _path.Corners;
        var heading = corners.Count > walk.Corner ? $"heading for corner {walk.Corner} of {corners.Count} at {Show(corners[walk.Corner])}" : "with no corner to head for";
        return $"could not walk to {Show(walk.Target)} within {Seconds(timeout)} s: stopped at {Show(Feet)}, {Flat(walk.Target - Feet).Length():0.00} m short; "
            + $"path {_path.Status}, {heading}; stuck {walk.Bumps} times{Condition()}{Covered()}";
    }

    private bool Sees(SceneObject fixture) => SightHit(out var hit) && IsPartOf(hit.Collider.SceneObject, fixture);

    private bool SightHit(out RaycastHit hit)
    {
        var eyes = Eyes;
        return Engine.Physics.Raycast(eyes.Transform.Position, eyes.Transform.Forward, eyes._maxDistanceRay, eyes.layerMask, out hit);
    }

    private string SightReport()
    {
        var eyes = Eyes.Transform;
        var seen = SightHit(out var hit) ? $"the sight ray hits '{hit.Collider.SceneObject.Path}' {hit.Distance:0.00} m away" : "the sight ray hits nothing";
        var offered = Eyes.GetSeeItem() is { } item ? $"'{item.SceneObject.Path}' is offered" : "nothing is offered";
        return $"{seen}, {offered} (eyes at {Show(eyes.Position)} looking {Show(eyes.Forward)}){Condition()}{Covered()}";
    }

    private bool Died => Hub.GetStatePlayer() is { _playerDied: true };

    private string Whereabouts() =>
        Player is null ? "the scene has no player" : $"the player stands at {Show(Feet)} and the prompt says '{ReadPrompt()}'{Condition()}";

    /// <summary>Why the player may not be following the controls, for reports.</summary>
    private string Condition()
    {
        if (Died) return "; the player has died";
        return Body._isBlockPlayer ? "; the player is held still" : "";
    }

    private string Covered() => _hud.LookAreaCover() is { Length: > 0 } cover ? $"; '{cover}' covers the look area" : "";

    /// <summary>The centres of the fixture's colliders, then its own position.</summary>
    private static List<Vector3> AimPoints(SceneObject fixture)
    {
        var points = fixture.GetComponentsInChildren<Collider>()
            .Where(c => c.Enabled && !c.IsTrigger)
            .Select(c => c.Transform.TransformPoint(c.Center))
            .ToList();
        points.Add(fixture.Transform.Position);
        return points;
    }

    private static bool IsPartOf(SceneObject hit, SceneObject fixture)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == fixture) return true;
        return false;
    }

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / MathF.Min(_host.FrameTime, Engine.Time.MaximumDeltaTime) - 1e-4f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
