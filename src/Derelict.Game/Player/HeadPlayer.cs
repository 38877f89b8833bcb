using System.Collections;
using System.Numerics;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>
/// The head: plays the death view (a separate camera that falls and closes its eyes) and, while
/// injured, rolls gently to and fro as a sign of concussion.
/// </summary>
public sealed class HeadPlayer : Player
{
    private const float RollAmplitude = 2f;

    [Configured] internal Template? _diedCameraPrefab;
    [Configured] internal EyesPlayer? _eyesPlayer;
    internal float _speedHeadBoom = 0.4f;
    internal DiedCameraPlayer? _diedCamera;
    internal Routine? _coroutineHeadBoom;
    internal HeartPlayer? _heartPlayer;
    internal Quaternion _defaultRotation;

    private bool IsGhost => DataStatic.Of(Engine).CurrentDifficulty == DataStatic.DifficultyGhost;

    protected override void InitAwake()
    {
        _defaultRotation = Transform.LocalRotation;
        _heartPlayer = Hub._heartPlayer;
        if (!IsGhost && _heartPlayer is not null) _heartPlayer.ChangeLive += StartHeadBoom;
    }

    public override void OnReloadPlayerAction()
    {
        Hub.PlayerDiedAction += CreateDeadCamera;
        _eyesPlayer?.OpenEyes();
    }

    public override void PlayerGameOver()
    {
        base.PlayerGameOver();
        if (!IsGhost && _heartPlayer is not null) _heartPlayer.ChangeLive -= StartHeadBoom;
    }

    public void CreateDeadCamera()
    {
        Hub.PlayerDiedAction -= CreateDeadCamera;
        if (_diedCameraPrefab is null || _eyesPlayer is null) return;
        var eyes = _eyesPlayer.Transform;
        _diedCamera = Spawn(_diedCameraPrefab, eyes.Position, eyes.Rotation, Transform).GetComponent<DiedCameraPlayer>();
        if (_diedCamera is not null) _diedCamera.EndDiedCutScene += OnEndDiedCutScene;
        _eyesPlayer.CloseEyes();
    }

    public void OnEndDiedCutScene()
    {
        if (_diedCamera is not null) _diedCamera.EndDiedCutScene -= OnEndDiedCutScene;
        Hub.Restart();
    }

    /// <summary>An injury starts the roll (a running one keeps its speed); healing stops it where the head is.</summary>
    public void StartHeadBoom(int diedCount)
    {
        if (diedCount != 0 && _coroutineHeadBoom is null) _coroutineHeadBoom = StartRoutine(HeadBoom(_speedHeadBoom * diedCount));
        else if (diedCount == 0 && _coroutineHeadBoom is not null) StopHeadBoom();
    }

    public void StopHeadBoom()
    {
        StopRoutine(_coroutineHeadBoom);
        _coroutineHeadBoom = null;
    }

    /// <summary>Swings about the head's own z axis between its rest pose and 2 degrees; only at high quality.</summary>
    private IEnumerator HeadBoom(float speed)
    {
        yield return Wait.NextFrame;
        if (DataStatic.Of(Engine).QualityCurrent != DataStatic.QualityHigh) yield break;
        var forward = true;
        while (true)
        {
            yield return Wait.EndOfFrame;
            var degrees = speed * Engine.Time.DeltaTime;
            Transform.Rotate(Vector3.UnitZ, forward ? degrees : -degrees);
            var angle = Motion.Angle(_defaultRotation, Transform.LocalRotation);
            if (forward && angle >= RollAmplitude) forward = false;
            else if (!forward && angle == 0f) forward = true;
        }
    }
}
