using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// The win or loss banner over the board at a level's end (the UI's "c_LevelResult"): it grows from nothing in a
/// second and stays whole a while to be read (a loss's words longer), and then the caller goes on.
/// </summary>
public sealed class TDLevelResultWidget
{
    public const float APPEAR_SECONDS = 1.0f;

    /// <summary>How long a win's banner stays whole before the next level clears it, for the player to read it.</summary>
    public const float WIN_READ_SECONDS = 1.0f;

    /// <summary>How long a loss's banner stays whole, for its words on what comes next to be read.</summary>
    public const float LOSS_READ_SECONDS = 2.0f;

    private readonly SceneObject _root;
    private readonly SceneObject? _win, _fail;

    public TDLevelResultWidget(SceneObject root)
    {
        _root = root;
        _win = root.Transform.Find("ResultWin")?.SceneObject;
        _fail = root.Transform.Find("ResultFail")?.SceneObject;
        HideResult();
    }

    public bool isInShow => _root.ActiveSelf;

    /// <summary>How far the banner has grown (1 when whole).</summary>
    public float Scale => _root.Transform.LocalScale.X;

    /// <summary>Whether the banner showing is the win's.</summary>
    public bool ShowsWin => isInShow && (_win?.ActiveSelf ?? false);

    /// <summary>The banner; a loss's says which level starts again (<paramref name="levelAgain"/>, none below 1) and stays a while longer.</summary>
    public void ShowResult(bool isWin, Action? onFinished, int levelAgain = 0)
    {
        _root.SetActive(true);
        _win?.SetActive(isWin);
        _fail?.SetActive(!isWin);
        if (!isWin && _fail?.GetComponentInChildren<UIText>(true) is { } words)
            words.setText(levelAgain < 1 ? Lang.Get("TD_LEVEL_FAILED") : Lang.Get("TD_LEVEL_FAILED") + "\n" + Lang.Format("TD_LEVEL_FAILED_NEXT", TDUtil.Int(levelAgain)));
        var t = _root.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1, APPEAR_SECONDS).SetTarget(t);
        Tweens.Delay(APPEAR_SECONDS + (isWin ? WIN_READ_SECONDS : LOSS_READ_SECONDS)).OnComplete(() => onFinished?.Invoke());
        TDAudioPlayer.PlayAudio(isWin ? TDAudioID.UISound.LevelResultWin : TDAudioID.UISound.LevelResultLose);
    }

    public void HideResult()
    {
        Tweens.Kill(_root.Transform);
        _root.Transform.LocalScale = Vector3.One;
        _root.SetActive(false);
    }
}

/// <summary>
/// The reward box on the battle's UI (the button "c_reward_box"): empty, half or full by the count of the items in it,
/// opened on the server (9999996), its items shown in the reward dialog. Items picked up in the running level are
/// committed first. One opening is on its way at a time.
/// </summary>
public sealed class TDRewardBoxWidget
{
    public const int BOX_FULL_SIZE = 10;

    private readonly UIButton _boxButton;
    private readonly SceneObject? _empty, _half, _full;
    private readonly Action<object?> _openAfterCommit;
    private readonly CallFuncNetData _onOpened, _onRefused;
    private bool _opening;

    public TDRewardBoxWidget(UIButton button)
    {
        _boxButton = button;
        _empty = button.Transform.Find("Empty")?.SceneObject;
        _half = button.Transform.Find("Half")?.SceneObject;
        _full = button.Transform.Find("Full")?.SceneObject;
        Paint(_empty, CLOSED_CHEST_GOODS, new Engine.Color(0.62f, 0.6f, 0.56f, 1));
        Paint(_half, CLOSED_CHEST_GOODS, new Engine.Color(1, 1, 1, 1));
        Paint(_full, OPEN_CHEST_GOODS, new Engine.Color(1, 1, 1, 1));
        _openAfterCommit = _ => ReqOpenRewardBoxWithServer();
        _onOpened = OnOpened;
        _onRefused = data =>
        {
            _opening = false;
            TDDialogManager.ServerRefusal(data);
        };
        ShowLook(0);
    }

    /// <summary>The goods whose pictures the box shows: a closed chest (greyed while empty), an open one when full.</summary>
    public const int CLOSED_CHEST_GOODS = 631001, OPEN_CHEST_GOODS = 901001;

    // A look of a box drawn with the shown skin's chest picture in place of its plain shape.
    internal static void Paint(SceneObject? look, int goods, Engine.Color tint)
    {
        if (look?.GetComponent<Image>() is not { } image || TDRewardIcons.OfGoods(goods) is not { } chest) return;
        image.Sprite = chest;
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.Color = tint;
        foreach (var child in look.Transform.Children) child.SceneObject.SetActive(false);
    }

    /// <summary>The look shown: "Empty", "Half" or "Full".</summary>
    public string Look => _full is { ActiveSelf: true } ? "Full" : _half is { ActiveSelf: true } ? "Half" : "Empty";

    /// <summary>Whether an opening (or the commit before it) is on its way.</summary>
    public bool IsOpening => _opening;

    /// <summary>The look for a count of items: empty below 5, half up to 9, full from 10.</summary>
    public static string LookFor(int count) => Math.Clamp(count, 0, BOX_FULL_SIZE) switch
    {
        < 5 => "Empty",
        < BOX_FULL_SIZE => "Half",
        _ => "Full",
    };

    public void OnBoxSizeChanged() => ShowLook(TDGlobal.LevelSettlementor?.AccmulatedRewardBoxThingsSize ?? 0);

    private void ShowLook(int count)
    {
        var look = LookFor(count);
        _empty?.SetActive(look == "Empty");
        _half?.SetActive(look == "Half");
        _full?.SetActive(look == "Full");
    }

    public void OnBoxButtonClick()
    {
        if (!TDGlobal.EnableUIInput || TDGlobal.LevelSettlementor is not { } settlement) return;
        if (_opening)
        {
            EngineLog.Info("[TD] the reward box is being opened already");
            return;
        }
        if (settlement.GainedThingsSize >= 1)
        {
            _opening = true;
            // The open request follows the commit whatever its outcome.
            EventManager.AddListener(EventType.TD_LEVEL_SETTLEMENT_COMPLETE, _openAfterCommit, once: true);
            settlement.CommitSettlement();
        }
        else if (settlement.AccmulatedRewardBoxThingsSize < 1) TDDialogManager.Alert(Lang.Get("TD_EMPTY_REWARD_BOX"));
        else ReqOpenRewardBoxWithServer();
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, _boxButton);
    }

    public void ReqOpenRewardBoxWithServer()
    {
        EngineLog.Info("[TD] ReqOpenRewardBoxWithServer");
        _opening = true;
        GameService.Instance.callProc(ProcDef.TD_PROC_OPEN_REWARD_BOX, _onOpened, _onRefused, false);
    }

    private void OnOpened(NetData data)
    {
        _opening = false;
        var things = ReadBoxThings(data);
        TDGlobal.LevelSettlementor?.ClearRewardBox();
        if (things.Count > 0)
        {
            TDDialogManager.showDialog(TDRewardDialog.Instance, things);
            TDAudioPlayer.PlayAudio(TDAudioID.UISound.RewardBoxOpen);
        }
        else TDDialogManager.Alert(Lang.Get("TD_EMPTY_REWARD_BOX"));
    }

    /// <summary>
    /// The opened box's items: a count, then each item's kind and record. The list grows as items are read, never
    /// from the count; a body that ends before the count, or an item nobody can read, ends the list there (logged)
    /// and what was read is shown.
    /// </summary>
    public static List<Thing> ReadBoxThings(NetData data) =>
        Thing.From(TDUtil.ReadAsFarAsBodyGoes(new ThingCountListFields { things = null! }, data, static r => r.things?.Count, "TDRewardBoxWidget: the box's items").things);
}

/// <summary>The items a reward box gave, five to a row; OK and close hide it.</summary>
public sealed class TDRewardDialog : UICodeGenerate.TDRewardDialogGen
{
    public const string ITEM_PATH = "Assets/GameRes/TowerDefense/tafang/TDRewardItem.prefab";
    public const int COLUMNS = 5;
    public const float CELL = 140;
    /// <summary>A cell's height: the icon with its count, and the name below it on up to two lines.</summary>
    public const float CELL_HEIGHT = 172;

    private static readonly HostLocal<TDRewardDialog?> Live = new();

    public static TDRewardDialog? Instance => Live.ValueOrDefault is { IsAlive: true } d ? d : null;

    private List<Thing> _list_arr = [];

    public IReadOnlyList<Thing> Things => _list_arr;

    public bool IsShown => SceneObject.ActiveInHierarchy;

    public override void OnAwake()
    {
        base.OnAwake();
        Live.Value = this;
        var item = AssetManager.Instance.GetAsset<TemplateAsset>(ITEM_PATH)?.Instantiate(Transform);
        if (item == null)
        {
            EngineLog.Error("TDRewardDialog: no reward item at " + ITEM_PATH);
            return;
        }
        var view = item.GetComponent<TDRewardItem>() ?? item.AddComponent<TDRewardItem>();
        item.SetActive(false);
        c_goods_list.InitTileList(view, COLUMNS, 0, CELL, CELL_HEIGHT, false, true, null);
        c_title.setText(Lang.Get("TD_REWARD_TITLE"));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _list_arr = param as List<Thing> ?? [];
        c_goods_list.setDataProvider(_list_arr.Cast<object?>().ToList());
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelOpen);
    }

    protected override void _OnClickc_ok(UIBase ui_base)
    {
        base._OnClickc_ok(ui_base);
        _onClose();
    }

    protected override void _OnClickc_close_btn(UIBase ui_base)
    {
        base._OnClickc_close_btn(ui_base);
        _onClose();
    }

    private void _onClose()
    {
        SceneObject.SetActive(false);
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelClose);
    }
}

/// <summary>One item of the reward dialog: its icon, its name (armour and mounts in their own colour) and its count.</summary>
public sealed class TDRewardItem : UICodeGenerate.TDRewardItemGen
{
    private Thing? _thing;

    public Thing? Shown => _thing;

    public override void updateItem(object? data)
    {
        if (data is not Thing thing)
        {
            _thing = null;
            return;
        }
        _thing = thing;
        c_num.setText(Utils.viewWanYi(thing.count));
        c_name.setText(NameText(thing));
        c_icon.setImage(TDRewardIcons.Of(thing));
    }

    /// <summary>The name as rich text: armour and mounts in their own colour, every other kind white.</summary>
    public static string NameText(Thing thing) =>
        Utils.makeColorString(thing.getName(), thing.type is ThingType.ARMOR or ThingType.MOUNT ? thing.getColor() : GameConst.COLOR_WHITE);
}

/// <summary>The icon of an item as the battle shows it: the active skin's.</summary>
public static class TDRewardIcons
{
    public static Sprite? Of(Thing thing) => Contracts.Find<CommonAssetManagerBase>()?.GetThingIcon(thing);

    public static Sprite? OfGoods(int gid) => Contracts.Find<CommonAssetManagerBase>()?.GetGoodsIcon(gid);
}

/// <summary>
/// A first pass's rewards: a box opens where the boss stood, and one item after another flies from it to where it
/// goes (gold to the gold, the talent scroll to the talents' button, the rest to the reward box); when the last one
/// has arrived the caller goes on. One flight at a time: a call while one plays is answered at once (logged).
/// </summary>
public sealed class TDFirstpassedRewardLayer : Behaviour
{
    public const int TALENT_GOODS = 301044;

    private static readonly HostLocal<TDFirstpassedRewardLayer?> Live = new();

    public static TDFirstpassedRewardLayer? Instance => Live.ValueOrDefault is { IsAlive: true } l ? l : null;

    public float boxAnimLength = 0.25f;
    public float itemInterval = 0.25f;
    public float itemFlyTime = 0.5f;

    public Camera? mainCamera, uiCamera;
    public RectTransform? boxRT, rewardBoxRT, talentBoxRT, goldBoxRT;

    private SceneObject? _boxAnimator;
    private TDPool<TDFirstpassedRewardItem>? _itemPool;
    private bool playing, boxShown;
    private int itemIndex, itemCounter;
    private float timer;
    private readonly List<Thing> things = [];
    private Action? endCallBack;
    private readonly List<(TDFirstpassedRewardItem Item, float Elapsed, Vector3 From, Vector3 To)> _flying = [];

    public bool IsPlaying => playing;

    /// <summary>The items on their way, in launch order: the item and where it goes.</summary>
    public IEnumerable<(Thing Thing, RectTransform? To)> Flying => _flying.Select(f => (f.Item.Thing!, f.Item.Destination));

    /// <summary>How many items were launched since the flight began.</summary>
    public int Launched => itemIndex;

    /// <summary>The frame time the flight has played (seconds).</summary>
    public float PlayedFor { get; private set; }

    protected override void Awake()
    {
        Live.Value = this;
        _boxAnimator = Transform.Find("Box")?.SceneObject;
        TDRewardBoxWidget.Paint(_boxAnimator, TDRewardBoxWidget.CLOSED_CHEST_GOODS, new Engine.Color(1, 1, 1, 1));
        boxRT = _boxAnimator?.Transform as RectTransform;
        var template = Transform.Find("Item")?.SceneObject;
        template?.SetActive(false);
        if (template != null)
        {
            int n = 0;
            _itemPool = new TDPool<TDFirstpassedRewardItem>(template, Transform,
                o =>
                {
                    o.Name = "Item" + (++n).ToString(CultureInfo.InvariantCulture);
                    return o.GetComponent<TDFirstpassedRewardItem>() ?? o.AddComponent<TDFirstpassedRewardItem>();
                },
                null, static i => i.SceneObject.SetActive(false));
        }
        _boxAnimator?.SetActive(false);
    }

    protected override void OnEnable() => _boxAnimator?.SetActive(false);

    protected override void OnDisable() => _boxAnimator?.SetActive(false);

    /// <summary>
    /// Plays the flight of a first pass's rewards, then calls back. Without a layer, or while a flight plays, the
    /// caller is answered at once (logged), so the level's after-result chain goes on.
    /// </summary>
    public static void Show(List<Thing> things, Action? callback)
    {
        if (Instance is { } layer)
        {
            layer.show(things, callback);
            return;
        }
        EngineLog.Warning("TDFirstpassedRewardLayer: no layer; the first-pass rewards are not flown");
        callback?.Invoke();
    }

    public void show(List<Thing> list, Action? callback)
    {
        if (list.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        if (playing)
        {
            EngineLog.Warning("TDFirstpassedRewardLayer: a flight plays already; this one is not flown");
            callback?.Invoke();
            return;
        }
        PlaceBox();
        _boxAnimator?.SetActive(true);
        (boxShown, itemIndex, itemCounter, timer, PlayedFor) = (false, 0, 0, 0, 0);
        things.Clear();
        things.AddRange(list);
        endCallBack = callback;
        playing = true;
    }

    // The box stands where the boss stood: its place on the battle's screen, taken into the layer's plane.
    private void PlaceBox()
    {
        mainCamera ??= TDShowManager.Existing?.AreaCamera;
        if (boxRT == null || mainCamera == null || Transform is not RectTransform layer) return;
        var boss = TDEnemyManager.Instance.GetCurBossPosition();
        var screen = RectTransformUtility.WorldToScreenPoint(mainCamera, boss);
        // The layer's canvas says which camera its points go through (none for one drawn over the screen).
        var eventCamera = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(layer, screen, eventCamera, out var world))
        {
            var local = layer.WorldToLocalMatrix;
            var p = Vector3.Transform(world, local);
            boxRT.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>
    /// Where an item flies: gold to the gold, the talent scroll to the talents' button while it is on the screen (before
    /// the talents open it is hidden, and the scroll goes with the rest), the rest to the reward box.
    /// </summary>
    public RectTransform? DestinationOf(Thing thing) =>
        thing.type == ThingType.GOLD ? goldBoxRT
        : thing.type == ThingType.GOODS && thing.id == TALENT_GOODS && talentBoxRT is { SceneObject.ActiveInHierarchy: true } ? talentBoxRT
        : rewardBoxRT;

    protected override void Update()
    {
        if (!playing) return;
        float dt = GameHost.Current?.Clock.DeltaTime ?? 0;
        timer += dt;
        PlayedFor += dt;
        // Those on their way move on, and land after their flight time.
        for (int i = 0; i < _flying.Count; i++)
        {
            var f = _flying[i];
            f.Elapsed += dt;
            _flying[i] = f;
            f.Item.Transform.Position = Vector3.Lerp(f.From, f.To, Math.Clamp(f.Elapsed / itemFlyTime, 0, 1));
        }
        for (int i = 0; i < _flying.Count;)
        {
            if (_flying[i].Elapsed + 1e-6f < itemFlyTime)
            {
                i++;
                continue;
            }
            var item = _flying[i].Item;
            _flying.RemoveAt(i);
            _itemPool?.Free(item);
            onItemArrive();
            if (!playing) return;
        }
        if (!boxShown)
        {
            if (timer > boxAnimLength)
            {
                boxShown = true;
                TDAudioPlayer.PlayAudio(TDAudioID.UISound.RewardBoxOpen);
                timer -= boxAnimLength;
            }
        }
        else if (itemIndex < things.Count && timer > itemInterval)
        {
            timer -= itemInterval;
            Launch(things[itemIndex++]);
        }
    }

    private void Launch(Thing thing)
    {
        var item = _itemPool?.Alloc();
        if (item == null)
        {
            onItemArrive();
            return;
        }
        var to = DestinationOf(thing);
        var from = boxRT?.Position ?? Transform.Position;
        item.Transform.Position = from;
        item.setThing(thing, to);
        item.SceneObject.SetActive(true);
        item.Transform.SetAsLastSibling();
        _flying.Add((item, 0, from, to?.Position ?? from));
    }

    public void onItemArrive()
    {
        if (++itemCounter < things.Count) return;
        _boxAnimator?.SetActive(false);
        things.Clear();
        var end = endCallBack;
        endCallBack = null;
        playing = false;
        end?.Invoke();
    }
}

/// <summary>One flying first-pass reward: its icon.</summary>
public sealed class TDFirstpassedRewardItem : Behaviour
{
    public Thing? Thing { get; private set; }

    public RectTransform? Destination { get; private set; }

    public void setThing(Thing thing, RectTransform? destination)
    {
        Thing = thing;
        Destination = destination;
        var icon = Transform.Find("Icon")?.SceneObject.GetComponent<UIImage>() ?? SceneObject.GetComponent<UIImage>();
        icon?.setImage(TDRewardIcons.Of(thing));
    }
}
