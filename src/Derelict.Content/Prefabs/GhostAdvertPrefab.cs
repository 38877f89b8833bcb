using System.Numerics;
using Derelict.Game.Ads;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs;

/// <summary>An unseen volume across the way that, on Ghost only, costs the player walking into it one of the scene's adverts.</summary>
public static class GhostAdvertPrefab
{
    public static readonly Prefab Prefab = new("ghost-advert",
        [PrefabField.Number("width", 3f, "how wide the volume is across the way, in units"), PrefabField.Number("depth", 1f, "how deep the volume is along the way, in units")], Build);

    private const float Height = 2.4f;

    private static void Build(PrefabBuild build)
    {
        var size = new Vector3(build.Number("width"), Height, build.Number("depth"));
        var volume = build.Root.CreateChild("Advert Volume");
        volume.Transform.LocalPosition = new Vector3(0f, Height / 2, 0f);
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        volume.AddComponent(new GhostInterstShower { _timerAdStarter = build.Context.Adverts });
    }
}
