using System.Collections;
using Engine;
using Engine.Animation;
using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>
/// The advance effect on the skin-2 political post dialog: a trail leaves each task row of the position just left
/// while the position's icon lights up. Its timing is <see cref="PoliticalPosUpgradeFx"/>, stepped once a frame by a
/// routine on the framework's routine host, so it finishes even when the dialog is hidden.
/// </summary>
public sealed class PoliticalPosUpgradeFxEffect : Behaviour, IPoliticalPosFx
{
    private readonly List<Animator> _taskItemsTrailMoveAnim = new();
    private Orvane.Routine? _effectPlayingRoutine;

    public PoliticalPosUpgradeFx Fx { get; } = new();

    /// <summary>The effect over the position icon.</summary>
    public SceneObject? IconEffect { get; set; }

    /// <summary>The parent of the trail effects, one child per task row, in row order.</summary>
    public SceneObject? TaskItemsEffect { get; set; }

    public float EffectDurations { get => Fx.EffectDurations; set => Fx.EffectDurations = value; }

    public float IconEffectStartDelay { get => Fx.IconEffectStartDelay; set => Fx.IconEffectStartDelay = value; }

    public float NextTaskItemInvokeMoveRate { get => Fx.NextTaskItemInvokeMoveRate; set => Fx.NextTaskItemInvokeMoveRate = value; }

    public float MoveAnimLength { get => Fx.MoveAnimLength; set => Fx.MoveAnimLength = value; }

    public bool IsEffectPlaying => Fx.IsEffectPlaying;

    /// <summary>How many trails the template offers: children with an animator.</summary>
    public int TrailCount() => Math.Min(_taskItemsTrailMoveAnim.Count, TaskItemsEffect?.Transform.ChildCount ?? 0);

    protected override void Awake()
    {
        _taskItemsTrailMoveAnim.Clear();
        if (TaskItemsEffect != null)
            for (var i = 0; i < TaskItemsEffect.Transform.ChildCount; i++)
                if (TaskItemsEffect.Transform.GetChild(i).SceneObject.GetComponentsInChildren<Animator>(true).FirstOrDefault() is { } anim)
                    _taskItemsTrailMoveAnim.Add(anim);
        Fx.HideAll = HideObjects;
        Fx.ShowIcon = () => IconEffect?.SetActive(true);
        Fx.StartTrail = StartTrail;
        Fx.Hide();
    }

    public void showEffect(int item_count, Action? on_complete)
    {
        hideEffect();
        TaskItemsEffect?.SetActive(true);
        Fx.Show(item_count, TrailCount(), on_complete);
        if (Fx.IsEffectPlaying) _effectPlayingRoutine = CoroutineHelper.Start(Run());
    }

    public void hideEffect() => Fx.Hide();

    private IEnumerator Run()
    {
        while (Fx.IsEffectPlaying)
        {
            yield return null;
            Fx.Tick(Engine.Hosting.GameHost.Current?.Clock.DeltaTime ?? 0f);
        }
        _effectPlayingRoutine = null;
    }

    private void StartTrail(int index)
    {
        TaskItemsEffect?.SetActive(true);
        if (TaskItemsEffect == null || index >= TaskItemsEffect.Transform.ChildCount || index >= _taskItemsTrailMoveAnim.Count) return;
        TaskItemsEffect.Transform.GetChild(index).SceneObject.SetActive(true);
        var anim = _taskItemsTrailMoveAnim[index];
        anim.SetTrigger("play");
        anim.SetInteger("index", index);
        anim.Enabled = true;
    }

    private void HideObjects()
    {
        if (_effectPlayingRoutine != null)
        {
            CoroutineHelper.Stop(_effectPlayingRoutine);
            _effectPlayingRoutine = null;
        }
        IconEffect?.SetActive(false);
        if (TaskItemsEffect != null)
        {
            TaskItemsEffect.SetActive(false);
            for (var i = 0; i < TaskItemsEffect.Transform.ChildCount; i++) TaskItemsEffect.Transform.GetChild(i).SceneObject.SetActive(false);
        }
        foreach (var anim in _taskItemsTrailMoveAnim) anim.Enabled = false;
    }
}
