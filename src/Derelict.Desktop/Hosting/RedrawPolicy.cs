using Derelict.Desktop.Ui;
using Derelict.Platform.Core;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Decides whether a frame is drawn. A screen with a 3D view draws every frame; a screen of canvases only (the
/// menus) draws when what its widgets show has changed, and a few times a second besides, so a window that was
/// covered or a change the signature cannot see is put right soon.
/// </summary>
internal sealed class RedrawPolicy
{
    /// <summary>The longest an unchanging screen goes without being drawn again.</summary>
    public const double RefreshSeconds = 0.25;

    private int? _lastSignature;
    private double _lastDrawnAt = double.NegativeInfinity;

    /// <param name="now">Seconds of real time.</param>
    /// <param name="forced">The host needs this frame drawn (a resize, its own overlays, a screenshot).</param>
    public bool ShouldDraw(Engine engine, double now, bool forced)
    {
        int? signature = Camera.InDrawOrder(engine).Count > 0 ? null : UiSignature.Of(engine);
        var draw = forced || signature is null || signature != _lastSignature || now - _lastDrawnAt >= RefreshSeconds;
        if (!draw) return false;
        _lastSignature = signature;
        _lastDrawnAt = now;
        return true;
    }
}
