using Derelict.Platform.Core;

namespace Derelict.Platform.Ads;

/// <summary>A strip advert at the top or bottom of the window, shown once its load has filled.</summary>
public sealed class BannerView : Advert
{
    private SceneObject? _strip;

    internal BannerView(AdSystem system, string adUnitId, AdSize size, AdPosition position) : base(system, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The strip on screen, while the banner shows.</summary>
    public SceneObject? Strip => _strip;

    protected override void OnLoaded()
    {
        RemoveStrip();
        _strip = HouseAdLayout.BuildBanner(System, this);
    }

    protected override void OnDestroyed() => RemoveStrip();

    private void RemoveStrip()
    {
        if (_strip is { IsDestroyed: false }) System.Engine.Destroy(_strip.Transform.Root.SceneObject);
        _strip = null;
    }
}
