/*
 * Runs the FAQ dialog from a tree of types, subtypes and questions built once in the constructor.
 * A press on a type goes to onClickType, which either opens its subtypes or sends its only
 * question list to showQuestion; a press on a subtype and a successful search end in showQuestion
 * too, and a press on a question goes to showAnswer. These methods change the current type, list
 * or question and its expand flag first, then call refreshTypeBox or refreshQuestionBox, which
 * read that state and lay the column again. The expand flags sit on the tree's own objects and
 * outlive a showing, so onShow has to clear them. UIFaqPress passes a click on a question row back
 * to this class.
 */
using Engine;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The questions as both skins have them: a column of types, the subtypes of the open type right under it; a column
/// of questions, the open answer right under its question; and a search of the questions and answers as written
/// (case counts). Every showing starts with all closed. Items are reused from idle lists; the columns are laid again
/// whole on each change. Skin 1's questions have no open or closed mark.
/// </summary>
public sealed class UserFaqLogic : IViewBehaviour
{
    /// <summary>The height one question takes in the scroll of an opened answer.</summary>
    public const int QUESTION_STEP = 90;

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    private readonly UIVBox? _type_vbox, _question_vbox;
    private readonly UIInputField? _input_text;
    /// <summary>
    /// Parent of the rows and the answer while they are out of the columns; the constructor makes
    /// it inactive, so nothing under it is drawn.
    /// </summary>
    private readonly Transform? c_hide_node;
    private readonly List<UIBase> _typeIdle = [], _subtypeIdle = [], _questionIdle = [];
    private readonly List<UIBase> _typeBtnItemList = [], _subtypeBtnItemList = [], _questionItemList = [];
    /// <summary>
    /// The type, subtype or question each row stands for now. Press handlers look it up when
    /// pressed, so it must be set again whenever a row is reused.
    /// </summary>
    private readonly Dictionary<UIBase, object> _itemData = [];
    /// <summary>
    /// The single answer row, moved under whichever question is open. It is in neither the idle nor
    /// the shown lists, so it is parked by hand.
    /// </summary>
    private readonly UIBase? _answerItem;
    private readonly OrderedDictionary<int, FAQTypeData> _faq_dict;

    public UserFaqLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        var hide = new SceneObject("HideNode", rect: true);
        hide.Transform.SetParent(owner.Transform, false);
        hide.SetActive(false);
        c_hide_node = hide.Transform;
        W<UIButton>("c_help_btn")?.setVisible(false);
        var common = skin.Common;
        var typeArea = W<UICanvas>("c_question_type_canvas");
        var quesArea = W<UICanvas>("c_question_canvas");
        // Skin 1 has fixed column sizes; otherwise the column takes the size of its canvas, or
        // zero when that canvas is missing.
        var ts = skin.Skin1 ? new System.Numerics.Vector2(200, 448) : typeArea?.getSize() ?? default;
        var qs = skin.Skin1 ? new System.Numerics.Vector2(760, 500) : quesArea?.getSize() ?? default;
        _type_vbox = common.InstantiateVBox(ts.X, ts.Y, skin.Skin1 ? 0 : 6, 0, 0);
        if (_type_vbox != null)
        {
            typeArea?.addChild(_type_vbox);
            _type_vbox.setVertScorllBarVisible(false);
            _type_vbox.setVertScorllBar(null);
        }
        _question_vbox = common.InstantiateVBox(qs.X, qs.Y, 0, 0, 0);
        if (_question_vbox != null) quesArea?.addChild(_question_vbox);
        Corner(_type_vbox);
        Corner(_question_vbox);
        _answerItem = skin.NewRow("FAQAnswerItem");
        Park(_answerItem);
        _input_text = common.InstianceInputField();
        if (_input_text != null && W<UICanvas>("c_input_canvas") is { } inputArea)
        {
            _input_text.setParent(inputArea);
            var rt = _input_text.getRectTransform()!;
            var half = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = half;
            var size = inputArea.getSize();
            rt.SizeDelta = new System.Numerics.Vector2(size.X - 8, size.Y);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            _input_text.setFontColor(new Color(1, 1, 1, 1));
            _input_text.setFontSize(24);
            _input_text.setInputLimit(8);
        }
        W<UIButton>("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_search_btn")?.addClickListener(_ => Search());
        _faq_dict = FaqConfig.Tree(FaqConfig.cfg_map.Values);
    }

    /// <summary>
    /// Finds a widget of the dialog by key. The result may be null, so callers use it with a null
    /// check and a missing widget is passed over.
    /// </summary>
    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    /// <summary>Sets a column in the top-left corner of its area, where its first item starts.</summary>
    private static void Corner(UIVBox? box)
    {
        if (box?.getRectTransform() is not { } rt) return;
        var topLeft = new System.Numerics.Vector2(0, 1);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = topLeft;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    private static T? R<T>(UIBase item, string key) where T : UIBase => item.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    public FAQTypeData? _cur_faq { get; private set; }

    /// <summary>
    /// What the question column lists now: one subtype's questions, or search results that may come
    /// from several types.
    /// </summary>
    public List<FAQQuestionData> _cur_ques_list { get; private set; } = [];

    public FAQQuestionData? _cur_ques { get; private set; }

    /// <summary>The question column's scroll as last set by an opened answer.</summary>
    public float? LastScroll { get; private set; }

    public IReadOnlyDictionary<int, FAQTypeData> Tree => _faq_dict;

    /// <summary>
    /// Clears the expand flags while the current type and question are still known, since the
    /// references are the only record of which flags are set; the refreshes then draw both columns
    /// closed and the question column empty.
    /// </summary>
    public void onShow(object? param)
    {
        _input_text?.SetText("");
        if (_cur_faq != null) _cur_faq.expand = false;
        _cur_faq = null;
        _cur_ques_list = [];
        if (_cur_ques != null) _cur_ques.expand = false;
        _cur_ques = null;
        refreshTypeBox();
        refreshQuestionBox();
    }

    private void Park(UIBase? item)
    {
        if (item == null) return;
        item.setVisible(false);
        if (c_hide_node != null) item.Transform.SetParent(c_hide_node, false);
    }

    /// <summary>
    /// Gives the last idle row, or makes one when none is idle. Only a new row is wired, so reuse
    /// never stacks a second listener. Null means no row could be made, and the callers then skip
    /// that entry.
    /// </summary>
    private UIBase? Take(List<UIBase> idle, string view, Action<UIBase> wire)
    {
        if (idle.Count > 0)
        {
            var reused = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            return reused;
        }
        var made = _skin.NewRow(view);
        if (made != null) wire(made);
        return made;
    }

    private void Add(UIVBox? box, UIBase item)
    {
        item.setVisible(true);
        box?.addItem(item, true);
    }

    private void refreshTypeBox()
    {
        // The shown rows leave the column and join the idle lists before the loop starts, so Take
        // hands them out again before making new ones.
        _type_vbox?.removeAll(c_hide_node);
        _typeIdle.AddRange(_typeBtnItemList);
        _typeBtnItemList.Clear();
        _subtypeIdle.AddRange(_subtypeBtnItemList);
        _subtypeBtnItemList.Clear();
        foreach (var t in _faq_dict.Values)
        {
            // The listener captures the row, not the type, and reads the row's data at the press;
            // a reused row therefore answers for the type it shows now.
            if (Take(_typeIdle, "FAQTypeButtonItem", i => R<UIButton>(i, "c_type_btn")?.addClickListener(_ => onClickType((FAQTypeData)_itemData[i]))) is not { } item) continue;
            _itemData[item] = t;
            // Shown first, so that what it wakes with does not cover what it is given.
            Add(_type_vbox, item);
            R<UIButton>(item, "c_type_btn")?.setText(t.type_name);
            var single = t.isSingle();
            // A single type has nothing to unfold, so it gets neither mark; the others get exactly
            // one, by their expand flag.
            R<UIImage>(item, "c_open")?.setVisible(!single && !t.expand);
            R<UIImage>(item, "c_close")?.setVisible(!single && t.expand);
            _typeBtnItemList.Add(item);
            if (!t.expand) continue;
            foreach (var sub in t.sub_type_dict.Values)
            {
                if (Take(_subtypeIdle, "FAQSubtypeButtonItem", i => R<UIButton>(i, "c_subtype_btn")?.addClickListener(_ => showQuestion(((FAQSubTypeData)_itemData[i]).question_list))) is not { } s) continue;
                _itemData[s] = sub;
                Add(_type_vbox, s);
                R<UIButton>(s, "c_subtype_btn")?.setText(sub.sub_type_name);
                _subtypeBtnItemList.Add(s);
            }
        }
    }

    private void refreshQuestionBox()
    {
        _question_vbox?.removeAll(c_hide_node);
        _questionIdle.AddRange(_questionItemList);
        _questionItemList.Clear();
        Park(_answerItem);
        // Position of the open question in the list, or -1 when none is open.
        var open = -1;
        for (int i = 0; i < _cur_ques_list.Count; i++)
        {
            var q = _cur_ques_list[i];
            if (Take(_questionIdle, "FAQItem", WireQuestion) is not { } item) continue;
            _itemData[item] = q;
            Add(_question_vbox, item);
            R<UIText>(item, "c_text")?.setText(q.question);
            R<UIImage>(item, "c_img_open")?.setVisible(q.expand);
            R<UIImage>(item, "c_img_close")?.setVisible(!q.expand);
            _questionItemList.Add(item);
            if (!q.expand || _answerItem == null) continue;
            // The answer is placed under the column's content and made visible before FillAnswer
            // measures its text, and is added to the column only once it has its final size.
            if (_question_vbox?.GetContent() is { } into) _answerItem.Transform.SetParent(into, false);
            _answerItem.setVisible(true);
            FillAnswer(_answerItem, q);
            Add(_question_vbox, _answerItem);
            open = i;
        }
        // With no answer open the scroll and LastScroll stay as they were.
        if (open < 0 || _question_vbox?.GetContent() is not { } content) return;
        // The height is read after all rows and the answer are in. For the third question
        // (position 2) in content 900 high this gives 1 - 2 * 90 / 900 = 0.8, where 1 is the top.
        var scroll = ScrollFor(open, content.Rect.Height);
        LastScroll = scroll;
        if (_question_vbox.GetScrollRect() is { } sr) sr.VerticalNormalizedPosition = scroll;
    }

    /// <summary>Where the question column scrolls to for the answer under the question at <paramref name="position"/>.</summary>
    public static float ScrollFor(int position, float contentHeight) => 1f - position * QUESTION_STEP / contentHeight;

    private void WireQuestion(UIBase item)
    {
        // Pressed is assigned, not added to, so a row has one handler.
        item.SceneObject.GetOrAddComponent<UIFaqPress>().Pressed = () => showAnswer((FAQQuestionData)_itemData[item]);
        R<UIImage>(item, "c_img_open")?.setVisible(false);
        R<UIImage>(item, "c_img_close")?.setVisible(true);
    }

    private static void FillAnswer(UIBase item, FAQQuestionData q)
    {
        if (R<UIText>(item, "c_text") is not { } text) return;
        text.setTextRich(Utils.HtmlToEngineRichText(q.answer));
        // The width is kept and only the height follows the text. The row and its canvas are 30
        // higher than the text: a text 120 high gives a row of 150.
        var width = text.getSize().X;
        var height = text.preferredHeight;
        text.setSize(width, height);
        var size = new System.Numerics.Vector2(item.getSize().X, height + 30);
        item.setSize(size);
        R<UICanvas>(item, "c_canvas")?.setSize(size);
    }

    public void onClickType(FAQTypeData t)
    {
        // A press on the current type changes nothing, so it does not fold the type up.
        if (ReferenceEquals(t, _cur_faq)) return;
        if (_cur_faq != null) _cur_faq.expand = false;
        _cur_faq = t;
        // Must come before refreshTypeBox, which lists subtypes only for an expanded type. The
        // question column keeps its old list until a subtype is pressed.
        if (t.sub_type_dict.Count > 1) t.expand = true;
        refreshTypeBox();
        // A type of one subtype lists that subtype's questions, whatever its number.
        if (t.isSingle()) showQuestion(t.sub_type_dict.GetAt(0).Value.question_list);
    }

    public void showQuestion(List<FAQQuestionData> question_list)
    {
        // Copies the list but shares the question objects, so the old question's flag must be
        // cleared or it would show open when listed again.
        _cur_ques_list = [.. question_list];
        if (_cur_ques != null) _cur_ques.expand = false;
        _cur_ques = null;
        refreshQuestionBox();
    }

    public void showAnswer(FAQQuestionData ques)
    {
        // A press on the open question leaves it open; it closes when another is opened, another
        // list is shown or the dialog is shown anew.
        if (ReferenceEquals(ques, _cur_ques)) return;
        if (_cur_ques != null) _cur_ques.expand = false;
        _cur_ques = ques;
        ques.expand = true;
        refreshQuestionBox();
    }

    /// <summary>The questions holding the text in the question or else the answer, as written (case counts), in tree order.</summary>
    public static List<FAQQuestionData> Matches(IEnumerable<FAQTypeData> tree, string s) =>
        [.. tree.SelectMany(t => t.sub_type_dict.Values).SelectMany(sub => sub.question_list)
            .Where(q => q.question.Contains(s, StringComparison.Ordinal) || q.answer.Contains(s, StringComparison.Ordinal))];

    private void Search()
    {
        var s = _input_text?.GetText() ?? "";
        // Every string contains the empty one, so without this check an empty search would list
        // all questions.
        if (s.Length == 0) return;
        // Searches the whole tree, whatever type is open, and leaves the type column alone. When
        // nothing matches, the question column stays and only a prompt appears.
        var found = Matches(_faq_dict.Values, s);
        if (found.Count > 0) showQuestion(found);
        else _skin.Prompts.show(Lang.Get("FAQ_NOT_FOUND"));
    }
}

/// <summary>A press anywhere on a question.</summary>
public sealed class UIFaqPress : Behaviour, Engine.UI.IPointerClickHandler
{
    public Action? Pressed { get; set; }

    public void OnPointerClick(Engine.UI.PointerEventData eventData) => Pressed?.Invoke();
}
