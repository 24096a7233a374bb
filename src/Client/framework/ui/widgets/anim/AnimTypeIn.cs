using System.Collections;
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Types <see cref="message"/> into the text of its object one character at a time, after <see cref="start_delta"/>
/// seconds and then one every <see cref="type_delta"/>, with an optional sound per character; it can jump to the
/// end of the current line or of the whole text.
/// </summary>
public sealed class AnimTypeIn : Behaviour
{
    public string message = "";
    public float start_delta = 1f;
    public float type_delta = 0.01f;
    public AudioClip? audio_clip;
    public CallFuncVoid? type_in_end_callback;
    [CopyFresh] private Engine.UI.Text? _text_comp;
    [CopyFresh] private AudioSource? _audio_source;
    [CopyFresh] private int _next_line_index;
    [CopyFresh] private int _index;
    [CopyFresh] private Engine.Routine? _routine;

    public string Message { get => message; set => message = value ?? ""; }
    public float StartDelta { get => start_delta; set => start_delta = value; }
    public float TypeDelta { get => type_delta; set => type_delta = value; }
    public AudioClip? AudioClip { get => audio_clip; set => audio_clip = value; }

    protected override void Awake()
    {
        _text_comp = SceneObject.GetComponent<Engine.UI.Text>();
        _audio_source = SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    public void start()
    {
        _routine = StartCoroutine(TypeIn());
    }

    public void stop()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }

    public void restart()
    {
        stop();
        start();
    }

    /// <summary>The next step shows the text up to the end of the current line.</summary>
    public void jump()
    {
        if (_index < _next_line_index) _index = _next_line_index;
    }

    /// <summary>The next step shows the whole text and ends the typing.</summary>
    public void jumpToEnd() => _index = message.Length + 1;

    /// <summary>The index just after the next line feed past the current character, or the text's length.</summary>
    public void calueNextLineIndex()
    {
        int from = _index + 1;
        int lf = from < message.Length ? message.IndexOf('\n', from) : -1;
        _next_line_index = lf >= 0 ? lf + 1 : message.Length;
    }

    private IEnumerator TypeIn()
    {
        yield return new WaitForSeconds(start_delta);
        EngineLog.Debug("message: " + message + " length: " + message.Length);
        _next_line_index = 0;
        _index = 1;
        while (true)
        {
            if (message.Length < _index)
            {
                if (_text_comp != null) _text_comp.text = message;
                _routine = null;
                type_in_end_callback?.Invoke();
                yield break;
            }
            if (_text_comp != null) _text_comp.text = message.Substring(0, _index);
            _index += 1;
            if (_index >= _next_line_index) calueNextLineIndex();
            if (audio_clip != null) _audio_source?.PlayOneShot(audio_clip);
            yield return new WaitForSeconds(type_delta);
        }
    }
}
