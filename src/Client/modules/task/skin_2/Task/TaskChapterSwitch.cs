using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>
/// The full-screen announcement of a new chapter: the banner opens with the chapter's number and title picture,
/// stays for the wait time and closes; the end action runs once it has closed. One announcement plays at a time;
/// the stages that end within one frame follow each other in that frame.
/// </summary>
public sealed class TaskChapterSwitch : UICodeGenerate.skin_2.TaskChapterSwitchGen, ILiveView
{
    public const string CLIP_OPEN_NAME = "fx_UI_TaskOpen";
    public const string CLIP_CLOSE_NAME = "fx_UI_TaskClose2";
    /// <summary>The chapters the atlas has pictures for.</summary>
    public const int FIRST_CHAPTER = 1;
    public const int LAST_CHAPTER = 10;

    public enum Stage
    {
        HIDE = 0,
        OPEN = 1,
        WAIT = 2,
        CLOSE = 3,
    }

    public Animator? animator;
    public SceneObject? openEffect;
    public SceneObject? closeEffect;
    public float speed = 1;
    /// <summary>How long the open banner stays, in seconds.</summary>
    public float waitTime = 1.5f;
    public float _clipOpenLength;
    public float _clipCloseLength;
    public float timer;
    public Stage stage = Stage.HIDE;
    public Action? onEnd;

    public float clipOpenLength => _clipOpenLength / speed;

    public float clipCloseLength => _clipCloseLength / speed;

    public bool IsSwitching => stage != Stage.HIDE;

    public override void OnAwake()
    {
        base.OnAwake();
        animator ??= SceneObject.GetComponent<Animator>();
        openEffect ??= Transform.Find("openEffect")?.SceneObject;
        closeEffect ??= Transform.Find("closeEffect")?.SceneObject;
        openEffect?.SetActive(false);
        closeEffect?.SetActive(false);
    }

    public override void OnStart()
    {
        base.OnStart();
        ReadClipLengths();
    }

    /// <summary>The animator plays at <see cref="speed"/>; its controller's two clips give their lengths at speed 1.</summary>
    public void ReadClipLengths()
    {
        if (animator == null) return;
        animator.Speed = speed;
        foreach (var clip in animator.RuntimeAnimatorController?.AnimationClips ?? [])
        {
            if (clip.Name == CLIP_OPEN_NAME) _clipOpenLength = clip.Length;
            else if (clip.Name == CLIP_CLOSE_NAME) _clipCloseLength = clip.Length;
        }
    }

    /// <summary>
    /// Announces chapter <paramref name="index"/> on the live overlay; a chapter without pictures shows nothing and
    /// runs <paramref name="onEnd"/> at once.
    /// </summary>
    public static void Show(int index, Action? onEnd)
    {
        if (index is >= FIRST_CHAPTER and <= LAST_CHAPTER)
        {
            TaskChapterSwitch.Instance?.show(index, onEnd);
            return;
        }
        onEnd?.Invoke();
    }

    public void show(int index, Action? on_end)
    {
        if (_clipOpenLength <= 0 && _clipCloseLength <= 0) ReadClipLengths();
        timer = 0;
        c_chapter_num?.setText(Lang.Get("CHAPTER_INDEX_STR").Replace("{index}", Utils.NumberToChinese(index), StringComparison.Ordinal));
        c_title_img?.setImage(TaskAssetManager.Instance.GetChapterNameImg(index));
        onEnd = on_end;
        LayerManager.Instance.addToLayer(this, LayerType.UI_PFX_LAYER);
        SceneObject.SetActive(true);
        stage = Stage.OPEN;
        animator?.Play(CLIP_OPEN_NAME);
        openEffect?.SetActive(true);
    }

    public void hide()
    {
        onEnd = null;
        LayerManager.Instance.addToLayer(this, LayerType.HIDE);
        stage = Stage.HIDE;
        c_bg?.setVisible(true);
        if (c_group?.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        closeEffect?.SetActive(false);
    }

    protected override void Update()
    {
        if (stage == Stage.HIDE) return;
        Step(SceneObject.World.Host?.Clock.DeltaTime ?? 0);
    }

    /// <summary>One frame of the announcement.</summary>
    public void Step(float deltaTime)
    {
        timer += deltaTime;
        if (stage == Stage.OPEN && timer >= clipOpenLength)
        {
            timer -= clipOpenLength;
            stage = Stage.WAIT;
        }
        if (stage == Stage.WAIT && timer >= waitTime)
        {
            timer -= waitTime;
            stage = Stage.CLOSE;
            c_bg?.setVisible(false);
            openEffect?.SetActive(false);
            closeEffect?.SetActive(true);
            animator?.Play(CLIP_CLOSE_NAME);
            // The group restarts so that what it shows takes the closing clip from its first frame.
            c_group?.SceneObject.SetActive(false);
            c_group?.SceneObject.SetActive(true);
        }
        if (stage == Stage.CLOSE && timer >= clipCloseLength)
        {
            // Hidden first, so that an end action may start the next announcement.
            var end = onEnd;
            hide();
            end?.Invoke();
        }
    }
}
