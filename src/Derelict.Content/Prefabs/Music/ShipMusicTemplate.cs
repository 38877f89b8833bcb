using Derelict.Content.Audio;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Music;

/// <summary>
/// The ship scene's music player (main theme, and the chase themes the enemies hand it) and its
/// opening: explosions over the alarm, a scream, then the main theme, once the loading panel has gone.
/// </summary>
public static class ShipMusicTemplate
{
    public static ShipMusicParts Build(GameSceneController sceneController)
    {
        var root = new SceneObject("Music");
        root.AddComponent(new AudioSource());
        var player = root.AddComponent(new GlobalSoundPlayer { _mainMusic = SoundLibrary.Get(Sounds.MainTheme) });
        var openingObject = root.CreateChild("Opening");
        openingObject.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.AlarmSiren), Volume = 0.6f });
        var opening = openingObject.AddComponent(new StartSoundPlayer
        {
            _sceneController = sceneController, _globalSoundPlayer = player,
            _explosion = SoundLibrary.Get(Sounds.Explosion), _screamMale = SoundLibrary.Get(Sounds.Scream),
        });
        return new ShipMusicParts(root, player, opening);
    }
}
