using System.Collections;
using System.Numerics;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// The security camera's finale: hidden until the main ship launches, then its view takes the screen in a recording
/// frame and pans out to the figure standing for the player, back to the surviving enemies, and out again; the bad
/// ending throws a grenade into the picture first. Then it hands the ending back.
/// </summary>
public sealed class CameraSecurity : Behaviour
{
    [Configured] internal float _delayShow;
    [Configured] internal float _angle;
    [Configured] internal float _smooth;
    [Configured] internal Template _granadePrefab = null!;
    [Configured] internal SceneObject _granadeParent = null!;
    [Configured] internal CameraInterface _cameraInterface = null!;
    internal Granade? _granade;
    internal Quaternion _targetStart;
    internal Quaternion _targetEnd;
    internal int _numEvent;
    internal int _idFinal;

    public event Action? EnemyFadeInFinal;
    public event Action<int>? PlayerFadeInFinal;
    public event Action<int>? FinalLoad;

    protected override void Start()
    {
        _targetStart = Transform.LocalRotation;
        _targetEnd = _targetStart * EulerAngles.ToQuaternion(new Vector3(0f, _angle, 0f));
        SceneObject.SetActive(false);
    }

    public void ActivateCamera(int id)
    {
        SceneObject.SetActive(true);
        _idFinal = id;
        _cameraInterface.Init();
        MoveNextAngle();
    }

    public void SetIdFinal(int id) => _idFinal = id;

    public void MoveNextAngle()
    {
        switch (_numEvent++)
        {
            case 0:
                PlayerFadeInFinal?.Invoke(_idFinal);
                StartRoutine(RotateCamera(_targetEnd));
                break;
            case 1:
                EnemyFadeInFinal?.Invoke();
                StartRoutine(RotateCamera(_targetStart));
                break;
            case 2:
                StartRoutine(RotateCamera(_targetEnd));
                break;
            case 3:
                if (_idFinal == DataStatic.EscapeAll) EndCutSceneGood();
                else ThrowGranade();
                break;
        }
    }

    public IEnumerator RotateCamera(Quaternion target)
    {
        yield return Wait.Seconds(_delayShow);
        while (true)
        {
            Transform.LocalRotation = Motion.RotateTowards(Transform.LocalRotation, target, _smooth * Engine.Time.DeltaTime);
            if (Motion.Angle(Transform.LocalRotation, target) <= 0f)
            {
                MoveNextAngle();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    public void EndCutSceneGood() => FinalLoad?.Invoke(_idFinal);

    public void EndCutSceneBed()
    {
        if (_granade is not null) _granade.Explosion -= EndCutSceneBed;
        FinalLoad?.Invoke(_idFinal);
    }

    private void ThrowGranade()
    {
        _granade = Spawn(_granadePrefab, _granadeParent.Transform).GetComponent<Granade>();
        if (_granade is null)
        {
            // A template without its grenade never explodes: end now rather than hold the finale for ever.
            EndCutSceneBed();
            return;
        }
        _granade.Explosion += EndCutSceneBed;
        _granade.Throw();
    }
}
