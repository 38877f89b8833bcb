using System.Collections;
using System.Globalization;
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Interaction;

/// <summary>
/// The one on-screen prompt: a panel that grows in, then its text for its duration, and never for
/// less than the text takes to read. One prompt at a time: a new text takes the place of the one
/// showing (with texts up long enough to read, dropping it would lose the answer to the player's
/// next step), and the same text again only lets the one showing run on.
/// </summary>
public sealed class PromprtUI : Behaviour
{
    private const float GrowSpeed = 3000f;
    private const float StartScale = 0.6f;

    /// <summary>No text goes by faster than this: time to notice it, then to read it at this pace.</summary>
    public const float ReadingFloorSeconds = 2.5f;
    public const float ReadingCharactersPerSecond = 15f;

    [Configured] internal PromptBgImage? _promptBg;
    [Configured] internal PromptText? _promptText;
    [Configured(Optional = true)] internal float _durationShowPrompt = 1f;
    internal Image? _img;
    internal Text? _textField;
    internal Vector2 _imgSize;
    internal bool _isBloked;

    private UIRect? _bgRect;
    private Routine? _showing;
    private ShowRoutine? _effect;

    protected override void Awake()
    {
        _img = _promptBg?.GetComponent<Image>();
        _bgRect = _promptBg?.GetComponent<UIRect>();
        _imgSize = _bgRect?.Size ?? Vector2.Zero;
        _textField = _promptText?.GetComponent<Text>();
        HideAll();
    }

    public void ShowText(string? txt, float duration)
    {
        txt ??= "";
        if (_isBloked && _textField?.Content == txt) return;
        if (_showing is not null) StopRoutine(_showing);
        _isBloked = true;
        if (_textField is not null) _textField.Content = txt;
        if (duration <= 0f) duration = _durationShowPrompt;
        _showing = StartRoutine(ShowEffect(MathF.Max(duration, ReadingSeconds(txt))));
    }

    /// <summary>How long a text needs on screen to be read, by its length in the language it is in.</summary>
    public static float ReadingSeconds(string? txt) => ReadingFloorSeconds + TextElements(txt) / ReadingCharactersPerSecond;

    /// <summary>The panel grows in, the text shows for the duration, then both hide; one routine object serves every show.</summary>
    public IEnumerator ShowEffect(float duration) => (_effect ??= new ShowRoutine(this)).Begin(duration);

    public void HideAll()
    {
        SetVisible(_img, false);
        SetVisible(_textField, false);
        _isBloked = false;
    }

    private Vector2 CurrentSize => _bgRect?.Size ?? _imgSize;

    private void BeginGrowing()
    {
        SetVisible(_img, true);
        SetSize(_imgSize * StartScale);
    }

    /// <summary>One step towards full width, at most once a frame: shown from a frame's update, the first end of frame comes in that same frame.</summary>
    private bool Grow(ref int grownInFrame)
    {
        if (CurrentSize.X >= _imgSize.X) return false;
        if (grownInFrame != Engine.Time.FrameCount) SetSize(Motion.MoveTowards(CurrentSize, _imgSize, GrowSpeed * Engine.Time.DeltaTime));
        grownInFrame = Engine.Time.FrameCount;
        return true;
    }

    private static int TextElements(ReadOnlySpan<char> text)
    {
        var count = 0;
        for (; !text.IsEmpty; count++) text = text[StringInfo.GetNextTextElementLength(text)..];
        return count;
    }

    private void SetSize(Vector2 size)
    {
        if (_bgRect is not null) _bgRect.Size = size;
    }

    private static void SetVisible(Graphic? graphic, bool visible)
    {
        if (graphic is not null) graphic.Enabled = visible;
    }

    /// <summary>The show as a routine; begun again only after the show before it was stopped or ended.</summary>
    private sealed class ShowRoutine(PromprtUI prompt) : IEnumerator
    {
        private float _duration;
        private int _grownInFrame;
        private Phase _phase;

        public object? Current { get; private set; }

        public ShowRoutine Begin(float duration)
        {
            _duration = duration;
            Reset();
            return this;
        }

        public bool MoveNext()
        {
            if (_phase == Phase.Ready)
            {
                prompt.BeginGrowing();
                _phase = Phase.Growing;
            }
            if (_phase == Phase.Growing)
            {
                if (prompt.Grow(ref _grownInFrame))
                {
                    Current = Wait.EndOfFrame;
                    return true;
                }
                SetVisible(prompt._textField, true);
                _phase = Phase.Reading;
                Current = Wait.Seconds(_duration);
                return true;
            }
            prompt.HideAll();
            return false;
        }

        public void Reset()
        {
            _phase = Phase.Ready;
            _grownInFrame = -1;
        }

        private enum Phase
        {
            Ready,
            Growing,
            Reading,
        }
    }
}
