using Derelict.Desktop.Rendering;
using Derelict.Desktop.Ui;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Decides whether a frame is drawn. While playing (the on-screen play controls are up) or watching a cinematic
/// scene (a cutscene behind a menu), whenever the 3D view or the widgets show something new, and always while
/// particles fly. On other screens (the menus) a change of the widgets is drawn at once, but the scene behind them,
/// such as a slowly drifting backdrop, only <see cref="MenuSceneRate"/> times a second. Every screen is drawn again after <see cref="RefreshSeconds"/>
/// anyway, so a window that was covered or a change the signatures cannot see is put right soon.
/// </summary>
internal sealed class RedrawPolicy
{
    public const double RefreshSeconds = 0.25;
    public const double MenuSceneRate = 10;

    private int? _lastScene;
    private int _lastUi;
    private double _lastDrawnAt = double.NegativeInfinity;

    /// <param name="now">Seconds of real time.</param>
    /// <param name="forced">The host needs this frame drawn (a resize, its own overlays, a screenshot).</param>
    public bool ShouldDraw(Engine engine, double now, bool forced)
    {
        var scene = SceneSignature.Of(engine);
        var ui = UiSignature.Of(engine);
        var since = now - _lastDrawnAt;
        var sceneChanged = scene is null || scene != _lastScene;
        var fullRate = engine.Registry<FixedJoystick>().Count > 0 || RenderSettings.For(engine).Cinematic;
        var draw = forced || ui != _lastUi || since >= RefreshSeconds
                   || (sceneChanged && (fullRate || since >= 1.0 / MenuSceneRate));
        if (!draw) return false;
        _lastScene = scene;
        _lastUi = ui;
        _lastDrawnAt = now;
        return true;
    }
}
