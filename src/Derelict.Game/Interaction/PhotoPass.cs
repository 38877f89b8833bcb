namespace Derelict.Game.Interaction;

/// <summary>A pass or paper whose text sits in the <see cref="PassString"/> among its children.</summary>
public sealed class PhotoPass : Note
{
    protected override void GetText() => _text = GetComponentInChildren<PassString>(true)?.GetTextComponent();
}
