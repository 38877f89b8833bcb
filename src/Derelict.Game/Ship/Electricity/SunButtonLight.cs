using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A solar panel's lamp; the green lamp sits where its template places it under this light.</summary>
public sealed class SunButtonLight : RedGreenLight
{
    protected override SceneObject SpawnGreen() => Spawn(_greenSunButtonPrefab, Transform);
}
