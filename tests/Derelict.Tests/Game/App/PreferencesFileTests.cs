/*
 * Checks that a damaged preferences file costs the player no more than the bad entries, and that
 * unknown keys are kept. The file is written before Start, which reads it, and the first scene
 * shown tells whether the "Ad" answer was understood.
 */
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

public sealed class PreferencesFileTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The policy scene comes up when "Ad" cannot be read, either because it is not a number or
    /// because the whole file is cut short. With a valid "Ad" the play menu opens, even when
    /// another key is bad.
    /// </summary>
    [Theory]
    [InlineData("{\"Ad\": \"yes\"}", Scenes.PolicyScene, "not whole numbers: Ad")]
    [InlineData("{\"Ad\": 0, \"lang\": 10.5}", Scenes.PlayMenuScene, "not whole numbers: lang")]
    [InlineData("{\"Ad\": 1, \"colour\": 3, \"speed\": 2}", Scenes.PlayMenuScene, "does not use were kept as they are: colour, speed")]
    [InlineData("{\"Ad\": 0,", Scenes.PolicyScene, "moved to")]
    [InlineData("{\"Ad\": 0, \"\\ud800\": 1}", Scenes.PlayMenuScene, "not whole numbers: a key that is not valid text")]
    public void A_bad_preferences_file_gives_one_warning_and_the_game_starts(string file, Scenes firstScene, string warning)
    {
        File.WriteAllText(_run.PreferencesPath, file);
        _run.Start();
        _run.RunUntilShown(firstScene);
        Assert.Contains(warning, Assert.Single(_run.Host.Warnings).Message);
        Assert.Empty(_run.Host.Errors);
    }

    [Fact]
    public void Keys_the_game_does_not_use_survive_a_save()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0, \"future_option\": 4}");
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        _run.Restart();
        // The check reads the file as text after a restart, so the key must have come through the
        // game's own writing of it.
        Assert.Contains("\"future_option\": 4", _run.StoredPreferences);
    }
}
