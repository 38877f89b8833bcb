using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>Puts the product name in place of the placeholder in its label's text.</summary>
public sealed class ReplaserNamePolicy : Behaviour
{
    public const string TemporyName = "NAMEAPP";

    protected override void Start() => StartRoutine(ReplaceName());

    // The label may be filled from its localization key in this same first step; replace after that.
    private IEnumerator ReplaceName()
    {
        yield return Wait.EndOfFrame;
        var label = GetComponent<Text>();
        if (label is not null) label.Content = label.Content.Replace(TemporyName, Engine.Application.ProductName, StringComparison.Ordinal);
    }
}
