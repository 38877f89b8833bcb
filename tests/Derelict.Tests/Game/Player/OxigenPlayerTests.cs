/*
 * Measures how the player's air drains over time, what refills it and what pauses it. Air falls by
 * a whole number per fixed step, at a rate set by the difficulty, and the player dies when it runs
 * out. The tests run simulated time on a PlayerRig and compare the supply with the HUD bar. Two of
 * them add an air plant, whose full level stops the drain.
 */
using Derelict.Content.Audio;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Tests.Game.Ship.Oxygen;

namespace Derelict.Tests.Game.Player;

public class OxigenPlayerTests
{
    private const int Start = PlayerTemplate.OxygenWithoutSuit;
    private const float Step = PlayerTemplate.OxygenStepSeconds;

    /// <summary>What the player's air does over one life, and when it ends it.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// Create it right after the wake-up: its times count from this moment, so building it
        /// later would make every measured lifetime look shorter.
        /// </summary>
        public Watch(PlayerRig rig)
        {
            Rig = rig;
            Began = rig.Engine.Time.Elapsed;
            rig.Hud.Oxigen.GetSlider()!.ValueChanged += v => Bar.Add(v);
            // Keeps the first death only, so a later one cannot overwrite the measured time.
            rig.Hub.PlayerDiedAction += () => DiedAt ??= rig.Engine.Time.Elapsed - Began;
        }

        public PlayerRig Rig { get; }
        public float Began { get; }
        public List<float> Bar { get; } = new();
        public float? DiedAt { get; private set; }
        public IEnumerable<double> Gasps => Rig.Host.PlayedSounds.Where(s => s.ClipName == Gasp.Name).Select(s => s.At - Began);
        public int Effects => Rig.Player.EffectAnchor.GetComponentsInChildren<O2MinusParticle>(true).Count;
        public OxigenPlayer Air => Rig.Player.Oxigen;
    }

    private static readonly AudioClip Gasp = SoundLibrary.Get(Sounds.Gasp);

    /// <summary>Difficulty, a drain rate to use instead of the set's own, the whole number it drains by, and how long the air lasts (none: for ever).</summary>
    public static TheoryData<int, float?, int, float?> Drains() => new()
    {
        { DataStatic.DifficultyNormal, null, 2, 240f },
        { DataStatic.DifficultyEasy, null, 1, 480f },
        { DataStatic.DifficultyHard, null, 3, 160f },
        { DataStatic.DifficultyNormal, 2.9f, 2, 240f },
        { DataStatic.DifficultyNormal, 7f, 7, 70f },
        { DataStatic.DifficultyNormal, 0.5f, 0, null },
        { DataStatic.DifficultyGhost, null, 0, null },
    };

    /// <summary>
    /// The rate is cut to a whole number, not rounded: 2.9 drains 2 and 0.5 drains nothing, so that
    /// player never runs out. Steps are whole as well. One unit per step lasts 480 s, so 7 per step
    /// would take about 68.6 s if it ran smoothly, but the last partial step still takes its full
    /// time, giving 70 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drains))]
    public void TheAirLastsAsLongAsTheDifficultyAllowsWithOneGaspNearTheEnd(int difficulty, float? rate, int perStep, float? lasts)
    {
        // Built asleep, so that a replacement rate is in place before the first life starts
        // draining.
        var rig = new PlayerRig(wake: false, difficulty: difficulty);
        if (rate is { } r) ((GeneralDifficultySO)rig.Difficulty.GetDiffuculty()!).SpeedEndingO2 = r;
        rig.WakeUp();
        var watch = new Watch(rig);
        Assert.Equal(perStep, watch.Air._speedSpendOxigen);
        Assert.Equal(Start, watch.Air.GetLiveCount());

        // RunUntil reports whether the death came within the limit. Rows without a lifetime run
        // for 501 s and must report false.
        Assert.Equal(lasts is not null, rig.Host.RunUntil(() => watch.DiedAt is not null, (lasts ?? 500f) + 1f));

        if (lasts is { } seconds)
        {
            Assert.InRange(watch.DiedAt!.Value, seconds - 0.1f, seconds + 0.1f);
            // The only gasp comes one step before the death.
            Assert.InRange(Assert.Single(watch.Gasps), seconds - Step - 0.1f, seconds - Step + 0.1f);
            Assert.Equal(1, watch.Effects);
            // The last drain can be larger than what is left, as with 7 per step, yet the bar must
            // stop at zero and never show less.
            Assert.All(watch.Bar, v => Assert.True(v >= 0f));
            Assert.Contains(0f, watch.Bar);
        }
        else
        {
            Assert.Equal(Start, watch.Air.GetLiveCount());
            Assert.Empty(watch.Gasps);
        }
    }

    /// <summary>Runs just short of this many drain steps after a drain (re)started in the current frame.</summary>
    private static void RunSteps(PlayerRig rig, int steps) => rig.Host.RunFor(steps * Step - 0.1f);

    private static float BarValue(PlayerRig rig) => rig.Hud.Oxigen.GetSlider()!.Value;

    [Fact]
    public void ADeathRefillsAtOnceAndTheNextLifeDrainsFromFull()
    {
        var rig = new PlayerRig();
        RunSteps(rig, 5);
        Assert.Equal(Start - 8, rig.Player.Oxigen.GetLiveCount());

        rig.Hub.KillPlayer();
        // Checked without running a frame: the refill happens within the kill itself.
        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());
        Assert.Equal(Start, BarValue(rig));
        rig.Host.RunFor(1f);
        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());
        // The player is already dead, so the kill inside this call is ignored and it only waits
        // for the running death to end. The second run above must therefore stay shorter than the
        // death view, or the awaited event would already have passed.
        rig.DieAndRestart();
        RunSteps(rig, 5);

        Assert.Equal(Start - 8, rig.Player.Oxigen.GetLiveCount());
        Assert.Equal(Start - 8, BarValue(rig));
    }

    [Fact]
    public void ARefillWithoutTheSuitShowsOnTheBar()
    {
        var rig = new PlayerRig();
        RunSteps(rig, 5);
        Assert.Equal(Start - 8, BarValue(rig));

        Assert.True(rig.Player.Oxigen.CurePlayer());

        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());
        Assert.Equal(Start, BarValue(rig));
        Assert.Equal(Start, rig.Hud.Oxigen.GetSlider()!.MaxValue);
    }

    [Fact]
    public void FullAirStopsTheDrainWithTheBarFullAndLessAirResumesIt()
    {
        var plant = AirPlant.WithPlayer();
        var rig = plant.Rig;
        plant.Repair();
        plant.PressEngineButton();
        RunSteps(rig, 5);
        Assert.True(rig.Player.Oxigen.GetLiveCount() < Start);

        // This turn brings the plant to its maximum, which refills the player and stops the drain;
        // the next turn lowers it and the drain resumes.
        plant.TurnValve();
        Assert.Equal(OxigenController.OXIGENMAX, plant.Level);
        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());
        Assert.Equal(Start, BarValue(rig));
        rig.Host.RunFor(20f);
        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());
        plant.TurnValve();
        RunSteps(rig, 5);

        Assert.Equal(Start - 8, rig.Player.Oxigen.GetLiveCount());
        Assert.Contains(rig.Host.Logs, l => l.Message == "stop ");
        Assert.Contains(rig.Host.Logs, l => l.Message == "resume ");
    }

    [Fact]
    public void AfterADeathAtFullAirTheNextLifeWaitsAndTheAirDroppingMeanwhileStartsOneDrainOnly()
    {
        var plant = AirPlant.WithPlayer();
        var rig = plant.Rig;
        plant.Repair();
        plant.PressEngineButton();
        plant.TurnValve();
        rig.DieAndRestart();
        RunSteps(rig, 5);
        Assert.Equal(Start, rig.Player.Oxigen.GetLiveCount());

        rig.Hub.KillPlayer();
        // Turned while the player is dead, so both the falling level and the new life could start
        // a drain. Two side by side would take 16 units instead of the 8 expected below.
        plant.TurnValve();
        Assert.Equal(OxigenController.OXIGENMIDLE, plant.Level);
        Assert.True(rig.Host.RunUntil(() => !rig.State._playerDied, 10f));
        RunSteps(rig, 5);

        Assert.Equal(Start - 8, rig.Player.Oxigen.GetLiveCount());
    }
}
