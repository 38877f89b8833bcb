using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A status lamp of another system; the green lamp takes the red lamp's place.</summary>
public class IndicatorLight : RedGreenLight
{
    protected override SceneObject SpawnGreen()
    {
        var red = _redSunButton.Transform;
        return Spawn(_greenSunButtonPrefab, red.Position, red.Rotation, Transform);
    }
}
