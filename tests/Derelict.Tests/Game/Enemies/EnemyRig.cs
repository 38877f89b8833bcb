using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Enemies;

/// <summary>
/// The real player awake on a walkable 40 × 40 floor, the music player, and enemies built by the
/// prefab. Walls and crates go in before the first enemy, which bakes the nav mesh.
/// </summary>
internal sealed class EnemyRig
{
    /// <summary>Where a lone enemy stands by default, looking along -Z.</summary>
    public static readonly Vector3 Post = new(2f, 0f, 4f);

    private bool _baked;

    public EnemyRig(int difficulty = DataStatic.DifficultyNormal, int musicVolume = DataStatic.DefaultMusicVolume)
    {
        Player = new PlayerRig(difficulty: difficulty);
        DataStatic.Of(Player.Engine).MusicVolume = musicVolume;
        var music = new SceneObject("Music");
        music.AddComponent(new AudioSource());
        Music = music.AddComponent(new GlobalSoundPlayer { _mainMusic = SoundLibrary.Get(Sounds.MainTheme) });
        Host.Add(music);
        PlayerAt(Away.X, Away.Y);
    }

    /// <summary>A corner of the floor out of every enemy's sight, where the player waits until a test places it.</summary>
    public static readonly Vector2 Away = new(-17f, 17f);

    public PlayerRig Player { get; }
    public GlobalSoundPlayer Music { get; }
    public HeadlessHost Host => Player.Host;
    public Engine Engine => Player.Engine;

    /// <summary>A solid box standing on the floor.</summary>
    public SceneObject Block(float x, float z, Vector3 size, string name = "Block")
    {
        var block = new SceneObject(name);
        block.Transform.Position = new Vector3(x, size.Y / 2, z);
        block.AddComponent(new BoxCollider { Size = size });
        return Host.Add(block);
    }

    /// <summary>A ring of knee-high walls around a spot: no way in, but nothing in the way of the eyes.</summary>
    public void Fence(float x, float z, float half = 1.2f)
    {
        Block(x, z - half, new Vector3(2 * half, 0.5f, 0.1f), "Fence S");
        Block(x, z + half, new Vector3(2 * half, 0.5f, 0.1f), "Fence N");
        Block(x - half, z, new Vector3(0.1f, 0.5f, 2 * half), "Fence W");
        Block(x + half, z, new Vector3(0.1f, 0.5f, 2 * half), "Fence E");
    }

    /// <summary>An enemy on its patrol points (a lone one stands at <see cref="Post"/>), started and awake.</summary>
    public EnemyParts Enemy(params Vector3[] points) => Enemy(Setting(points));

    public EnemySetting Setting(params Vector3[] points) =>
        new("Enemy", points.Length == 0 ? new[] { Post } : points, Player.Hub, Player.Difficulty, Music);

    public EnemyParts Enemy(EnemySetting setting, Action<EnemyController>? configure = null)
    {
        if (!_baked) Engine.Navigation.Rebake();
        _baked = true;
        var parts = EnemyTemplate.Build(setting);
        configure?.Invoke(parts.Controller);
        foreach (var root in parts.Roots) Host.Add(root);
        Host.Step();
        return parts;
    }

    /// <summary>Puts the player standing on a spot of the floor.</summary>
    public void PlayerAt(float x, float z)
    {
        Player.Fps.PortingPlayer(PlayerRig.Standing(x, z), true);
        Host.Step();
    }

    /// <summary>A silent clip of some seconds, to time the music by.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);
}
