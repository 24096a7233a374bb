/*
 * Keeps a sliding window of level dots in step with the level played. MoveToLevel is the way in:
 * it redraws the window through jumpToLevel, or plays a timed step through moveLevelUp or
 * moveLevelDown. Both routes end in setSlider, which puts the slider, side bars and start button
 * in their resting state. The routes share dotList, whose slots 1 to 5 are the window with the
 * current level in slot 3, while slots 0 and 6 hold a dot only during a step. Dots come from a
 * pool built in Awake, so Awake has to run before the first move.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.TowerDefense;

/// <summary>One numbered dot of the level strip: its label, its outline and its fade.</summary>
public sealed class TDLevelDot : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Text? text;
    public Outline? outline;

    public int Level { get; private set; }

    protected override void Awake() => Bind();

    // A dot is labelled before it is first shown, so before it wakes.
    private void Bind()
    {
        // A set canvasGroup marks the dot as bound, so the setters can call this each time and the
        // lookup runs once.
        if (canvasGroup != null) return;
        canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        text = SceneObject.GetComponentsInChildren<Text>(true).FirstOrDefault();
        outline = text?.SceneObject.GetComponent<Outline>();
    }

    public void SetLevelString(int level)
    {
        Bind();
        Level = level;
        if (text != null) text.text = TDUtil.Int(level) + Lang.Get("TD_LEVEL_STRING");
    }

    public void SetLevelColor(Color color, bool showOutline)
    {
        Bind();
        if (text != null) text.Color = color;
        if (outline != null) outline.Enabled = showOutline;
    }
}

/// <summary>
/// The strip of level dots on the battle's UI: five numbered dots centred on the level played, the progress slider
/// under them, the bars that say more levels lie either side, and the start button that goes on to the next level
/// once the current one is passed. A step to the next or the previous level slides the dots; a farther one redraws
/// the strip at once. Snow turns the labels white with an outline.
/// </summary>
public sealed class TDLevelProgressBar : Behaviour
{
    /// <summary>
    /// Seconds for which further clicks on the start button are ignored after an accepted one.
    /// </summary>
    public const float buttonClickInterval = 1.0f;
    public static readonly Color levelTextColor0 = new(161 / 255f, 177 / 255f, 198 / 255f, 1);
    public static readonly Color levelTextColor1 = new(1, 1, 1, 1);

    public RectTransform? levelDotLayer, levelFcous, slider, barLeft, barRight;
    public SceneObject? levelDotPrefab;
    /// <summary>
    /// Resting places by slot; 3 is the centre, and 0 and 6 are the places outside the window where
    /// dots leave or enter.
    /// </summary>
    public readonly RectTransform?[] dotPos = new RectTransform?[7];
    public UIButton? startLevelButton;
    public float dotMoveTime = 0.5f;

    private Slider? _slider;
    private TDPool<TDLevelDot>? dotPool;
    /// <summary>
    /// The dot in each slot, null where no level exists: at level 1, slots 1 and 2 are empty and
    /// slots 3 to 5 hold levels 1 to 3.
    /// </summary>
    private readonly TDLevelDot?[] dotList = new TDLevelDot?[7];
    private bool buttonClicked;
    private float buttonClickTimer;
    private Color levelTextColor = levelTextColor0;
    private bool levelTextOutline;
    private Sequence? sequence;
    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate that Awake added.
    /// </summary>
    private Action<object?>? _onWeather;

    /// <summary>
    /// Stays 0 until the first move, which MoveToLevel therefore treats as a jump. During a step it
    /// still holds the level being left, and EndStep changes it.
    /// </summary>
    public int curLevel { get; private set; }
    /// <summary>
    /// A snapshot, not the live value: moveLevelUp compares it with passedLevel to see whether the
    /// level being left has just been passed.
    /// </summary>
    public int curPassedLevel { get; private set; }
    public bool isMoving { get; private set; }

    public static int maxLevel => LevelConfig.MAX_LEVEL;
    /// <summary>
    /// Reads the live level info, and gives 0 while there is none.
    /// </summary>
    public static int passedLevel => TDLevelManager.Instance.LevelInfo?.PassedLevel ?? 0;

    /// <summary>The levels the dots show, slot by slot (0 for an empty slot).</summary>
    public int[] Shown => [.. dotList.Select(static d => d?.Level ?? 0)];

    public float SliderValue => _slider?.Value ?? 0;
    public float SliderAnchorX => slider?.AnchoredPosition.X ?? 0;
    public bool BarLeftShown => barLeft?.SceneObject.ActiveSelf ?? false;
    public bool BarRightShown => barRight?.SceneObject.ActiveSelf ?? false;
    public bool StartShown => startLevelButton?.SceneObject.ActiveSelf ?? false;
    public Color LabelColor => levelTextColor;
    public bool LabelOutline => levelTextOutline;

    protected override void Awake()
    {
        levelDotLayer = Transform.Find("Clip/LevelDots") as RectTransform;
        levelFcous = Transform.Find("Clip/Focus") as RectTransform;
        slider = Transform.Find("Clip/Slider") as RectTransform;
        _slider = slider?.SceneObject.GetComponent<Slider>();
        barLeft = Transform.Find("BarLeft") as RectTransform;
        barRight = Transform.Find("BarRight") as RectTransform;
        for (int i = 0; i < dotPos.Length; i++) dotPos[i] = Transform.Find("Clip/DotPos/" + TDUtil.Int(i)) as RectTransform;
        levelDotPrefab = Transform.Find("LevelDot")?.SceneObject;
        levelDotPrefab?.SetActive(false);
        startLevelButton = Transform.Find("c_btn_start_level")?.SceneObject.GetComponent<UIButton>();
        startLevelButton?.SceneObject.SetActive(false);
        // Without the prefab there is no pool, and showDot then leaves its slots empty while the
        // slider and focus still work. The colour callback reads the fields when it runs, so it
        // uses the latest weather's colours.
        if (levelDotPrefab != null)
            dotPool = new TDPool<TDLevelDot>(levelDotPrefab, levelDotLayer ?? Transform,
                static o => o.GetComponent<TDLevelDot>() ?? o.AddComponent<TDLevelDot>(),
                d => d.SetLevelColor(levelTextColor, levelTextOutline),
                static d =>
                {
                    // A step fades its leaving dot to 0, and showDot does not set alpha, so it is
                    // restored here before the dot is used again.
                    if (d.canvasGroup != null) d.canvasGroup.Alpha = 1;
                    d.SceneObject.SetActive(false);
                }, "Level Dot");
        _onWeather = OnWeather;
        EventManager.AddListener(EventType.TD_AREA_WEATHER_CHANGE_TO, _onWeather);
    }

    protected override void OnDestroy()
    {
        if (_onWeather != null) EventManager.RemoveListener(EventType.TD_AREA_WEATHER_CHANGE_TO, _onWeather);
        sequence?.Kill();
    }

    /// <summary>
    /// Refreshes the snapshot only; the slider and bars are not redrawn until a jump or step ends.
    /// </summary>
    protected override void OnEnable() => curPassedLevel = passedLevel;

    /// <summary>
    /// Ignores an argument that is not a pair of ints. The colours go into fields first, so they
    /// outlast the dots repainted here; weather other than snow brings back the plain look.
    /// </summary>
    private void OnWeather(object? arg)
    {
        if (arg is not ValueTuple<int, int> (_, var weather)) return;
        bool snow = weather == TDConst.AREA_WEATHER__SNOW;
        (levelTextColor, levelTextOutline) = snow ? (levelTextColor1, true) : (levelTextColor0, false);
        foreach (var d in dotList)
            if (d != null && d.SceneObject.ActiveSelf) d.SetLevelColor(levelTextColor, levelTextOutline);
    }

    /// <summary>
    /// Counts frame time only while a click is being held off.
    /// </summary>
    protected override void Update()
    {
        if (!buttonClicked) return;
        buttonClickTimer += GameHost.Current?.Clock.DeltaTime ?? 0;
        if (buttonClickTimer > buttonClickInterval) buttonClicked = false;
    }

    /// <summary>
    /// Ignores levels below 1 and the current level. From level 5, 6 and 4 are steps and 8 is a
    /// jump. A step asked for while another plays is dropped, not queued, whereas a jump cuts the
    /// running step short.
    /// </summary>
    public void MoveToLevel(int level)
    {
        if (level < 1 || level == curLevel) return;
        if (curLevel == 0 || Math.Abs(level - curLevel) > 1) jumpToLevel(level);
        else if (level == curLevel + 1) moveLevelUp();
        else moveLevelDown();
    }

    /// <summary>
    /// A click inside the interval is dropped and does not restart the timer. setSlider also clears
    /// the flag, so the button is ready again as soon as the strip comes to rest.
    /// </summary>
    public void onClickStartLevelButton()
    {
        if (buttonClicked) return;
        TDLevelManager.Instance.SyncLevelWithServer(true);
        buttonClicked = true;
        buttonClickTimer = 0;
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, startLevelButton);
    }

    /// <summary>
    /// A missing marker falls back to 105 units per slot from the centre, so slot 0 is at -315 and
    /// slot 6 at 315.
    /// </summary>
    private Vector2 Pos(int slot) => dotPos[slot]?.AnchoredPosition ?? new Vector2((slot - 3) * 105, 0);

    /// <summary>
    /// Does nothing for a slot or level out of range or a slot already taken. Alloc is the last
    /// test, so no dot leaves the pool unless it will be placed.
    /// </summary>
    private void showDot(int slot, int level)
    {
        if (slot is < 0 or > 6 || level < 1 || level > maxLevel || dotList[slot] != null || dotPool?.Alloc() is not { } dot) return;
        dot.SetLevelString(level);
        if (dot.Transform is RectTransform rt) rt.AnchoredPosition = Pos(slot);
        dot.SceneObject.SetActive(true);
        dotList[slot] = dot;
    }

    private void hideDot(int slot)
    {
        if (slot is < 0 or > 6 || dotList[slot] is not { } dot) return;
        dotPool?.Free(dot);
        dotList[slot] = null;
    }

    private void jumpToLevel(int level)
    {
        // The running step has to stop before its dots are freed, or its tweens would go on moving
        // them.
        sequence?.Kill();
        sequence = null;
        isMoving = true;
        if (levelFcous != null) levelFcous.AnchoredPosition = levelFcous.AnchoredPosition with { X = Pos(3).X };
        // Covers all seven slots because an interrupted step may have left a dot in slot 0 or 6.
        // They must be emptied first, since showDot skips an occupied slot.
        for (int i = 0; i < 7; i++) hideDot(i);
        // Slot 3 gets the level itself: for level 7, slots 1 to 5 show 5 to 9, less those above
        // maxLevel.
        for (int i = 1; i <= 5; i++) showDot(i, level - 3 + i);
        curLevel = level;
        curPassedLevel = passedLevel;
        setSlider();
        isMoving = false;
    }

    private void SliderTo(Sequence s, float at, float value)
    {
        if (_slider != null) s.Insert(at, _slider.ValueTo(value, dotMoveTime));
    }

    private void SliderAnchorTo(Sequence s, float at, float x)
    {
        if (slider != null) s.Insert(at, slider.AnchorMoveXTo(x, dotMoveTime));
    }

    private void DotTo(Sequence s, TDLevelDot? dot, int slot, float at, float time)
    {
        if (dot?.Transform is RectTransform rt) s.Insert(at, rt.AnchorMoveXTo(Pos(slot).X, time));
    }

    /// <summary>
    /// Plays in two halves of T seconds. In the first the slider fills if level c was just passed
    /// and the focus goes to slot 4; in the second the dots and the focus move one slot left
    /// together, so the new level ends in the centre.
    /// </summary>
    private void moveLevelUp()
    {
        if (curLevel >= maxLevel || isMoving) return;
        int c = curLevel, p = curPassedLevel, P = passedLevel, M = maxLevel;
        float T = dotMoveTime;
        isMoving = true;
        startLevelButton?.SceneObject.SetActive(false);
        var s = sequence = Tweens.Sequence();
        // Old snapshot p against live P: the fill runs only when c was passed since the last rest.
        // Each target is RestSlider's value for c once passed, such as 0.5 to 0.75 from level 3
        // on.
        if (c == 1 && p == 0 && P == 1) SliderTo(s, 0, 0.25f);
        else if (c == 2 && p == 1 && P == 2) SliderTo(s, 0, 0.5f);
        else if (c >= 3 && c == p + 1 && P == c) SliderTo(s, 0, 0.75f);
        if (levelFcous != null) s.Insert(0, levelFcous.AnchorMoveXTo(Pos(4).X, T));
        if (dotList[1] is { } leaving)
        {
            if (leaving.canvasGroup != null) s.Insert(T, leaving.canvasGroup.FadeTo(0, T / 2));
            DotTo(s, leaving, 0, T, T / 2);
        }
        // After the shift slot 5 must show two above the new level, (c + 1) + 2. Near the last
        // level there is no such dot, and slot 6 stays null.
        showDot(6, c + 3);
        if (dotList[6] is { } coming)
        {
            if (coming.canvasGroup != null)
            {
                coming.canvasGroup.Alpha = 0;
                s.Insert(1.5f * T, coming.canvasGroup.FadeTo(1, T / 2));
            }
            DotTo(s, coming, 5, 1.5f * T, T / 2);
        }
        for (int i = 2; i <= 5; i++) DotTo(s, dotList[i], i - 1, T, T);
        // These move the slider towards RestSlider's place and value for level c + 1. Where no
        // tween is added, the value already fits: leaving level 1 with p = 2, it is 0.5 on both
        // sides.
        if (c == 1)
        {
            if (p > 2) SliderTo(s, T, 0.75f);
            SliderAnchorTo(s, T, -105);
        }
        else if (c == 2)
        {
            if (p > 3) SliderTo(s, T, 1);
            SliderAnchorTo(s, T, -210);
        }
        else if (p == M)
        {
            if (M == c + 2) SliderTo(s, T, 0.75f);
            else if (M == c + 1) SliderTo(s, T, 0.5f);
        }
        else if (p == c + 1) SliderTo(s, T, 0.75f);
        else if (p <= c) SliderTo(s, T, 0.5f);
        // At level 4 the window starts at level 2, so level 1 is the first to fall off its left
        // side.
        if (c == 3 && barLeft != null) s.InsertCallback(1.1f * T, () => barLeft.SceneObject.SetActive(true));
        if (p - c == 3 && barRight != null) s.InsertCallback(1.7f * T, () => barRight.SceneObject.SetActive(false));
        if (levelFcous != null) s.Insert(T, levelFcous.AnchorMoveXTo(Pos(3).X, T));
        s.OnComplete(() =>
        {
            var gone = dotList[0];
            // Runs upwards so that each slot is read before it is overwritten. The dot that left
            // slot 1 lands in slot 0, where hideDot returns it to the pool.
            for (int i = 0; i < 6; i++) dotList[i] = dotList[i + 1];
            dotList[6] = null;
            if (gone != null) dotPool?.Free(gone);
            hideDot(0);
            EndStep(c + 1);
        });
    }

    /// <summary>
    /// The mirror of moveLevelUp, without the opening fill: the focus goes to slot 2, then
    /// everything moves one slot right.
    /// </summary>
    private void moveLevelDown()
    {
        if (curLevel <= 1 || isMoving) return;
        int c = curLevel, p = curPassedLevel, M = maxLevel;
        float T = dotMoveTime;
        isMoving = true;
        startLevelButton?.SceneObject.SetActive(false);
        var s = sequence = Tweens.Sequence();
        if (levelFcous != null) s.Insert(0, levelFcous.AnchorMoveXTo(Pos(2).X, T));
        if (dotList[5] is { } leaving)
        {
            if (leaving.canvasGroup != null) s.Insert(T, leaving.canvasGroup.FadeTo(0, T / 2));
            DotTo(s, leaving, 6, T, T / 2);
        }
        // The new level's slot 1 shows (c - 1) - 2; from level 3 or below that is under 1, and
        // showDot adds nothing.
        showDot(0, c - 3);
        if (dotList[0] is { } coming)
        {
            if (coming.canvasGroup != null)
            {
                coming.canvasGroup.Alpha = 0;
                s.Insert(1.5f * T, coming.canvasGroup.FadeTo(1, T / 2));
            }
            DotTo(s, coming, 1, 1.5f * T, T / 2);
        }
        for (int i = 1; i <= 4; i++) DotTo(s, dotList[i], i + 1, T, T);
        if (c == 2)
        {
            if (p > 2) SliderTo(s, T, 0.5f);
            SliderAnchorTo(s, T, 0);
        }
        else if (c == 3)
        {
            if (p > 3) SliderTo(s, T, 0.75f);
            SliderAnchorTo(s, T, -105);
        }
        else if (p == M)
        {
            if (c == M) SliderTo(s, T, 0.75f);
            else if (c + 1 == M) SliderTo(s, T, 1);
        }
        else if (c == p) SliderTo(s, T, 1);
        else if (c > p) SliderTo(s, T, 0.75f);
        if (c == 4 && barLeft != null) s.InsertCallback(1.7f * T, () => barLeft.SceneObject.SetActive(false));
        // Matches setSlider's rule for level c - 1. With p = 10 and a higher last level, going
        // from 9 to 8 makes the passed level lead by 2, so the bar appears.
        if (barRight != null && (p == M && M == c + 2 || p < M && p - c == 1)) s.InsertCallback(1.1f * T, () => barRight.SceneObject.SetActive(true));
        if (levelFcous != null) s.Insert(T, levelFcous.AnchorMoveXTo(Pos(3).X, T));
        s.OnComplete(() =>
        {
            var gone = dotList[6];
            // Runs downwards, because going up would copy slot 0 into every slot.
            for (int i = 6; i >= 1; i--) dotList[i] = dotList[i - 1];
            dotList[0] = null;
            if (gone != null) dotPool?.Free(gone);
            hideDot(6);
            EndStep(c - 1);
        });
    }

    /// <summary>
    /// Levels are updated before setSlider, which reads them. It sets exact resting values, so a
    /// passed level that changed during the slide is taken in here.
    /// </summary>
    private void EndStep(int level)
    {
        sequence = null;
        curLevel = level;
        curPassedLevel = passedLevel;
        setSlider();
        isMoving = false;
    }

    /// <summary>The strip at rest: the slider's place and fill, the side bars and the start button by the level and the passed level.</summary>
    private void setSlider()
    {
        int c = curLevel, p = curPassedLevel, M = maxLevel;
        var (x, value) = RestSlider(c, p, M);
        if (slider != null) slider.AnchoredPosition = slider.AnchoredPosition with { X = x };
        if (_slider != null) _slider.Value = value;
        barLeft?.SceneObject.SetActive(c > 3);
        // The window reaches c + 2, so the bar needs a level beyond that as well as a passed level
        // at least 2 ahead.
        barRight?.SceneObject.SetActive(p - c > 1 && c < M - 2);
        startLevelButton?.SceneObject.SetActive(p >= c && c < M);
        buttonClicked = false;
    }

    /// <summary>The slider's anchor and value at rest for the level shown, the passed level and the last level.</summary>
    public static (float X, float Value) RestSlider(int c, int p, int M) => c switch
    {
        1 => (0, p < 1 ? 0 : p == 1 ? 0.25f : 0.5f),
        2 => (-105, p < 2 ? 0.25f : p == 2 ? 0.5f : 0.75f),
        _ when c == M => (-210, 0.5f),
        _ when c == M - 1 => (-210, p >= c ? 0.75f : 0.5f),
        _ => (-210, p < c ? 0.5f : p == c ? 0.75f : 1),
    };
}
