using System.Collections;
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// What a preset does on the ship: the taps of the hand button and the carrying of the player's right hand, without
/// walking there, and waits for what moves. A step that does not come out as in play stops the run with its reason.
/// </summary>
public sealed class PresetSteps
{
    /// <summary>How long any one wait may take before the run gives up, in seconds.</summary>
    public const float Patience = 20f;

    private readonly PresetStart _runner;
    private readonly RightHandPlayer _hand;

    internal PresetSteps(PresetStart runner, ShipLevel level, RightHandPlayer hand)
    {
        _runner = runner;
        _hand = hand;
        Level = level;
    }

    public ShipLevel Level { get; }

    public Engine Engine => _runner.Engine;

    /// <summary>Why the run stopped, once a check failed or a wait ran out.</summary>
    internal string? Fault { get; private set; }

    /// <summary>The preset whose steps run now, named in a fault.</summary>
    internal string Current { get; set; } = "";

    /// <summary>Side steps still under way.</summary>
    internal int Meanwhiles { get; private set; }

    public T Fixture<T>(string id) where T : class => Level.Fixture<T>(id);

    public PicableItem? Held => _hand.GetCurrentItem();

    /// <summary>The hand button's tap on a fixture's usable part: a carriable goes into the hand, anything else reacts by itself.</summary>
    public void Use(string fixture) => Use(Fixture<Item>(fixture));

    public void Use(Item item)
    {
        if (item.IsPicked() && item is PicableItem carriable) _hand.PickUpItem(carriable);
        else item.HandlerAction();
    }

    /// <summary>Picks a carriable up; whatever the hand held drops, as it does in play.</summary>
    public void Take(string carriable)
    {
        var item = Fixture<PicableItem>(carriable);
        _hand.PickUpItem(item);
        Check(Held == item, $"{carriable} is in the hand");
    }

    /// <summary>Taps a receiver with the held item, which it must take out of the hand.</summary>
    public void Put(string fixture)
    {
        var held = Held;
        Check(held is not null, $"something is in the hand to put into {fixture}");
        var receiver = Fixture<Item>(fixture);
        var blocked = receiver.IsBlockedItem;
        Use(receiver);
        Check(Held != held, $"{fixture}{(blocked ? ", blocked," : "")} takes {held!.SceneObject.Name} out of the hand");
    }

    public void TakeAndPut(string carriable, string fixture)
    {
        Take(carriable);
        Put(fixture);
    }

    /// <summary>Lets the held tool go on a spot where it was used, as a player frees the hand there for the next thing.</summary>
    public void DropAt(string spot)
    {
        var held = Held;
        Check(held is not null, $"a tool is in the hand to drop at {spot}");
        _hand.ThrowItem(held!);
        held!.Transform.Position = Level.Spot(spot) + new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>Taps a fixture until it reports the state, at most the given number of times.</summary>
    public void PressUntil(string fixture, Func<bool> done, string what, int most = 36)
    {
        for (var press = 0; press < most && !done(); press++) Use(fixture);
        Check(done(), what);
    }

    public void Check(bool holds, string what)
    {
        if (!holds) throw new PresetFault($"{what}: not so");
    }

    /// <summary>Waits, a frame at a time, until the state is reached; past the patience the run stops.</summary>
    public IEnumerator Until(Func<bool> done, string what, float seconds = Patience) => Waiting(Current, done, what, seconds);

    private IEnumerator Waiting(string preset, Func<bool> done, string what, float seconds)
    {
        var end = Engine.Time.Elapsed + seconds;
        while (!done())
        {
            if (Engine.Time.Elapsed > end)
            {
                Fault ??= $"{preset}: {what}: not within {seconds} s";
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Steps that take their time beside the others, such as pushing a crate; the run ends once they have ended too.</summary>
    public void Meanwhile(IEnumerator steps)
    {
        Meanwhiles++;
        _runner.StartRoutine(Counted(steps));
    }

    internal void Stop(string fault) => Fault ??= $"{Current}: {fault}";

    private IEnumerator Counted(IEnumerator steps)
    {
        var preset = Current;
        yield return _runner.Guarded(steps, preset);
        Meanwhiles--;
    }
}
