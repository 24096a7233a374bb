using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.EverydayActive;

/// <summary>One question of a vote; its choices are tagged from 1 in their order.</summary>
public sealed class VoteItemData
{
    public int sid;
    public int vid;
    public string description = "";
    public int single;
    public string choices = "";

    /// <summary>The choices, split at every "|".</summary>
    public List<string> choice_list { get; } = new();

    public bool IsSingle => single > 0;

    public static VoteItemData From(VoteQuestionFields f)
    {
        var q = new VoteItemData { sid = f.sid, vid = f.vid, description = f.description, single = f.single, choices = f.choices };
        q.choice_list.AddRange(f.choices.Split('|'));
        return q;
    }
}

/// <summary>The vote the server holds open: its title, its time, its rewards and its questions in order.</summary>
public sealed class Vote : VoteFields
{
    public List<Thing> reward_things { get; } = new();
    public List<VoteItemData> vote_items { get; } = new();

    /// <summary>
    /// Reads a vote whole: the header, a counted list of rewards (each its kind byte and record) and a counted list
    /// of questions. A reward of a kind nobody knows cannot be skipped, so the read fails and the caller keeps what
    /// it had; a negative count is none.
    /// </summary>
    public static bool TryUnpack(NetData data, out Vote vote) => TryRead(data, vote = new Vote(), vote);

    /// <summary>The vote of its information reply, after the reply's leading number, read as <see cref="TryUnpack"/> does.</summary>
    public static bool TryUnpackReply(NetData data, out Vote vote)
    {
        vote = new Vote();
        return TryRead(data, new VoteInfoReply { vote = vote }, vote);
    }

    private static bool TryRead(NetData data, IWireFields record, Vote vote)
    {
        try
        {
            record.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            EngineLog.Error("Vote: unknown reward kind " + e.Kind.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        vote.reward_things.AddRange(Thing.From(vote.rewards));
        vote.vote_items.AddRange(vote.questions.Select(VoteItemData.From));
        return true;
    }

    /// <summary>
    /// The answer text: each question's number from 1, ":" and its tags in the order chosen, joined by "|"; none
    /// when a question has no tag.
    /// </summary>
    public static string? AnswerText(int questions, IReadOnlyDictionary<int, List<int>> answers)
    {
        if (questions == 0 || answers.Count != questions) return null;
        var parts = new List<string>(questions);
        for (var i = 0; i < questions; i++)
        {
            if (!answers.TryGetValue(i, out var tags) || tags.Count == 0) return null;
            parts.Add((i + 1).ToString(CultureInfo.InvariantCulture) + ":" + string.Join(":", tags.Select(static t => t.ToString(CultureInfo.InvariantCulture))));
        }
        return string.Join("|", parts);
    }
}

/// <summary>The vote view's widgets; <see cref="BoxSize"/> is the question area the choices are laid in.</summary>
public sealed record VoteWidgets(
    UICanvas Canvas, UICanvas ItemCanvas, UIText Name, UIText Time, UITileList Rewards, UIButton Prev, UIButton Next, UIButton Submit,
    float RewardRowHeight, float RewardColumnWidth, System.Numerics.Vector2 BoxSize, int TitleFontSize);

/// <summary>What the vote view takes from its skin.</summary>
public interface IVoteSkin
{
    /// <summary>A new choice row, not yet placed.</summary>
    UITemplate? NewVoteChoice();

    Engine.SceneObject? VoteRewardTemplate();

    CommonAssetManagerBase Common { get; }

    void Toast(string text);
}

/// <summary>
/// The questions of a vote laid one at a time in a vertical box: the question's title, then one row per choice. The
/// rows are made once per choice place and kept for every question; those a shorter question does not need wait
/// parked. A single-choice question holds at most one choice.
/// </summary>
public sealed class VoteChoicesBox
{
    private readonly IVoteSkin _skin;
    private UIVBox? _vbox;
    private UIText? _title;
    private readonly Dictionary<int, UITemplate> _choices_ui = new();
    private Action<int>? _add_choice, _del_choice;
    private UITemplate? _last_sel_item;
    private bool _is_single;
    private bool _init_flag;
    private int _titleFontSize;

    public VoteChoicesBox(IVoteSkin skin) => _skin = skin;

    /// <summary>The rows shown now, in order, with whether each is chosen.</summary>
    public IEnumerable<(string Choice, bool Selected)> Shown =>
        _choices_ui.OrderBy(static p => p.Key).Select(static p => p.Value).Where(static t => t.isVisible())
            .Select(static t => (t.getUIText("c_choice_label")?.getText() ?? "", t.getUIButton("c_choice_button")?.isSelected() ?? false));

    public void init(UIBase parent, System.Numerics.Vector2 size, int title_font_size, Action<int> add, Action<int> del)
    {
        if (_init_flag) return;
        _vbox = _skin.Common.InstantiateVBox(size.X, size.Y, 10, 5, 0);
        if (_vbox == null) return;
        parent.addChild(_vbox);
        _titleFontSize = title_font_size;
        _add_choice = add;
        _del_choice = del;
        _init_flag = true;
    }

    /// <summary>Shows question <paramref name="index"/> (from 0) with the tags saved for it.</summary>
    public void changeContent(VoteItemData? item, int index, List<int>? answers)
    {
        if (item == null || _vbox == null) return;
        // Every row is hidden and leaves the box; rows a shorter question does not take stay hidden.
        _vbox.removeAll(null);
        _last_sel_item = null;
        _is_single = item.IsSingle;
        var width = _vbox.getSize().X - 10;
        _title ??= _skin.Common.InstantiateVertAutoUIText(width, _titleFontSize, "");
        if (_title != null)
        {
            _title.setText((index + 1).ToString(CultureInfo.InvariantCulture) + ". " + item.description);
            _title.setColor(new Engine.Color(1f, 153 / 255f, 0f, 1f));
            _title.setVisible(true);
            _vbox.addItem(_title, true);
        }
        for (var c = 0; c < item.choice_list.Count; c++)
        {
            if (!_choices_ui.TryGetValue(c, out var row))
            {
                row = _skin.NewVoteChoice()!;
                if (row == null) return;
                var tag = c + 1;
                row.getUIButton("c_choice_button")?.addClickListener(_ => onChoose(tag));
                row.getUICanvas("c_choice_canvas")?.addClickListener(_ => onChoose(tag));
                _choices_ui[c] = row;
            }
            row.getUIText("c_choice_label")?.setText(item.choice_list[c]);
            row.getUIButton("c_choice_button")?.setSelected(false);
            row.setVisible(true);
            _vbox.addItem(row, true);
        }
        if (answers is { Count: > 0 })
        {
            foreach (var tag in answers)
                if (_choices_ui.TryGetValue(tag - 1, out var row)) row.getUIButton("c_choice_button")?.setSelected(true);
            if (_is_single && answers.Count == 1) _last_sel_item = _choices_ui.GetValueOrDefault(answers[0] - 1);
        }
        _vbox.jumpToTop();
    }

    /// <summary>A press on a choice: a chosen one is taken back; another is chosen, in a single-choice question in place of the last.</summary>
    public void onChoose(int tag)
    {
        if (!_choices_ui.TryGetValue(tag - 1, out var item) || item.getUIButton("c_choice_button") is not { } button) return;
        var was = button.isSelected();
        button.setSelected(!was);
        if (was)
        {
            if (_is_single) _last_sel_item = null;
            _del_choice?.Invoke(tag);
            return;
        }
        if (_is_single)
        {
            if (_last_sel_item is { } last && last != item)
            {
                last.getUIButton("c_choice_button")?.setSelected(false);
                _del_choice?.Invoke(TagOf(last));
            }
            _last_sel_item = item;
        }
        _add_choice?.Invoke(tag);
    }

    private int TagOf(UITemplate row) => _choices_ui.First(p => p.Value == row).Key + 1;
}

/// <summary>
/// The daily dialog's vote view: the questionnaire button asks the vote (101401) and shows its first question; the
/// page buttons move between questions, keeping each one's answers; the submit button sends every answer at once
/// (101404) once each question has one. A vote without questions shows its title and says it has none.
/// </summary>
public sealed class EverydayVoteLogic
{
    private readonly VoteWidgets _w;
    private readonly IVoteSkin _skin;
    private readonly Action _enterVoteMode;
    private readonly VoteChoicesBox _box;
    private bool _started;

    public EverydayVoteLogic(VoteWidgets widgets, IVoteSkin skin, UIButton questionair, Action enter_vote_mode)
    {
        _w = widgets;
        _skin = skin;
        _enterVoteMode = enter_vote_mode;
        _box = new VoteChoicesBox(skin);
        var list = widgets.Rewards;
        list.setColumnCount(2);
        list.setItemGameObjectAndCellSize(skin.VoteRewardTemplate());
        list.setRowHeight(widgets.RewardRowHeight);
        list.setColumnWidth(widgets.RewardColumnWidth);
        list.getItemController().setDialogItemUpdater(FillReward, true);
        widgets.Submit.setText(Lang.Get("VOTE_SUBMIT"));
        questionair.addClickListener(_ => fetchVoteInfo());
        widgets.Prev.addClickListener(_ => toPrePage());
        widgets.Next.addClickListener(_ => toNextPage());
        widgets.Submit.addClickListener(_ => onVoteSubmit());
    }

    public Vote? _vote { get; private set; }

    public int _cur_vote_item_index { get; private set; }

    public Dictionary<int, List<int>> _vote_answers { get; } = new();

    public VoteChoicesBox Choices => _box;

    /// <summary>Prepares the choice box once the dialog first shows.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        _box.init(_w.ItemCanvas, _w.BoxSize, _w.TitleFontSize, onAddChoice, onDelChoice);
    }

    public void fetchVoteInfo() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_VOTE_INFORMATION), onFetchVoteInfo, null, false);

    private void onFetchVoteInfo(NetData data)
    {
        if (!Vote.TryUnpackReply(data, out var vote)) return;
        Start();
        _enterVoteMode();
        _vote = vote;
        _w.Name.setText(vote.name);
        _w.Time.setText(Lang.Get("VOTE_TIME") + Utils.formatTimeToYYMMDDHHNNSS(vote.begin_time, 1) + " ～ " + Utils.formatTimeToYYMMDDHHNNSS(vote.end_time, 1));
        _cur_vote_item_index = 0;
        _vote_answers.Clear();
        ShowQuestion();
        _w.Rewards.setDataProvider(vote.reward_things.Cast<object>().ToList());
        _w.Submit.setEnabled(true);
        _w.Submit.setText(Lang.Get("VOTE_SUBMIT"));
    }

    private void ShowQuestion()
    {
        if (_vote is not { } vote) return;
        if (vote.vote_items.Count == 0)
        {
            _box.changeContent(new VoteItemData { description = Lang.Get("VOTE_NO_QUESTION") }, 0, null);
            return;
        }
        _box.changeContent(vote.vote_items[_cur_vote_item_index], _cur_vote_item_index, _vote_answers.GetValueOrDefault(_cur_vote_item_index));
    }

    public void onAddChoice(int tag)
    {
        if (!_vote_answers.TryGetValue(_cur_vote_item_index, out var list)) _vote_answers[_cur_vote_item_index] = list = new();
        list.Add(tag);
    }

    public void onDelChoice(int tag)
    {
        if (_vote_answers.TryGetValue(_cur_vote_item_index, out var list)) list.Remove(tag);
    }

    public void toPrePage()
    {
        if (_vote == null || _cur_vote_item_index == 0) return;
        _cur_vote_item_index--;
        ShowQuestion();
    }

    public void toNextPage()
    {
        if (_vote is not { } vote) return;
        if (_cur_vote_item_index >= vote.vote_items.Count - 1)
        {
            _skin.Toast(Lang.Get("VOTE_END"));
            return;
        }
        _cur_vote_item_index++;
        ShowQuestion();
    }

    public void onVoteSubmit()
    {
        if (_vote is not { } vote) return;
        if (Vote.AnswerText(vote.vote_items.Count, _vote_answers) is not { } text)
        {
            _skin.Toast(Lang.Get(vote.vote_items.Count == 0 ? "VOTE_NO_QUESTION" : "VOTE_NOT_COMPLETE"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_SUBMIT_VOTE_RESULT, new VoteSubmitRequest { vid = vote.vid, answers = text }, data =>
        {
            if (WireFields.Read<VoteSubmitReply>(data).ok != 1) return;
            _skin.Toast(Lang.Get("VOTE_FINISH"));
            _w.Submit.setEnabled(false);
            _w.Submit.setText(Lang.Get("VOTE_REWARD"));
        }, null, false);
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IMailReadAppendItemGen cell || data is not Thing thing) return;
        cell.c_icon.setImage(_skin.Common.GetThingIcon(thing));
        cell.c_count.setText(thing.count.ToString(CultureInfo.InvariantCulture));
        cell.c_name.setText(thing.getName());
    }
}
