using Derelict.Game.Ship.Engines;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>
/// The glow of a burning block: its emissive colour flickers every frame, which costs the renderer a uniform and no
/// relighting; its steady light stays as it is. Both go dark for good once the fire is out.
/// </summary>
public sealed class FireLamp : Behaviour
{
    [Configured] internal FireEngineBlock _fire = null!;
    [Configured] internal Material _glow = null!;
    [Configured] internal Color _colour;
    [Configured] internal SceneObject _lamp = null!;
    private float _phase;

    protected override void Update()
    {
        if (_fire.IsPutFire())
        {
            _lamp.SetActive(false);
            Destroy(this);
            return;
        }
        _phase += Engine.Time.DeltaTime;
        var flicker = 0.75f + 0.15f * MathF.Sin(_phase * 17f) + 0.1f * MathF.Sin(_phase * 41f + 1.3f);
        _glow.EmissiveColor = new Color(_colour.R * flicker, _colour.G * flicker, _colour.B * flicker, 1f);
    }
}
