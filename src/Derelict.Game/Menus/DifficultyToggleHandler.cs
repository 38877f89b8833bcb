/*
 * Turns a toggle's _intValue into the run's difficulty, using the parent group's previous value to
 * skip a repeated choice and DataStatic to hold the result.
 */
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>A difficulty choice: applies its difficulty to the run and shows its description.</summary>
public sealed class DifficultyToggleHandler : ToggleItem
{
    [Configured] internal string _keyDescription = "";
    [Configured] internal DescriptionDifficulty _descriptionDifficulty = null!;

    protected override void LateAwake()
    {
        // The toggle whose value equals the default difficulty registers itself as the group's
        // default.
        if (_intValue == DataStatic.DefaultDifficulty) _parent.SetDefaultToggle(this);
    }

    public override void ActivateToggleAction()
    {
        // A value outside the Ghost to Hard range falls back to the default difficulty, without a
        // click, a new description or a change to the group's previous value.
        if (_intValue is >= DataStatic.DifficultyGhost and <= DataStatic.DifficultyHard) SetDifficulty(_intValue);
        else DataStatic.Of(Engine).CurrentDifficulty = DataStatic.DefaultDifficulty;
    }

    /// <summary>Applies a difficulty unless the group applied it last.</summary>
    public void SetDifficulty(int val)
    {
        // Choosing the same value twice in a row stops here, so the second choice plays no click.
        if (val == _parent.GetPreviousValue()) return;
        DataStatic.Of(Engine).CurrentDifficulty = val;
        _parent.SetPreviousValue(val);
        _parent.ClickAudioPlay();
        ShowDifficultyDescription();
    }

    public void ShowDifficultyDescription() => _descriptionDifficulty.ShowText(_keyDescription);

    public override void InitDefaultState()
    {
        // Written directly rather than through SetDifficulty, so setting up the default plays no
        // click.
        DataStatic.Of(Engine).CurrentDifficulty = DataStatic.DefaultDifficulty;
        ShowDifficultyDescription();
    }
}
