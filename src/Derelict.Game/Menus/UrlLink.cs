using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>A button that opens a web page in the system's browser.</summary>
public sealed class UrlLink : Behaviour
{
    [Configured] internal string _url = "";

    public void GoToLink() => Engine.Application.OpenUrl(_url);
}
