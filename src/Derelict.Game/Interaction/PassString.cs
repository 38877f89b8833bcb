using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Interaction;

/// <summary>The text line of a pass or paper panel.</summary>
public sealed class PassString : Behaviour
{
    internal Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    public Text? GetTextComponent() => _text;
}
