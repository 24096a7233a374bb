using Engine;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The battle's switches (time rate, input, automatic merging), its two pushes and the re-login and reconnection handlers.</summary>
public static class TDGlobal
{
    /// <summary>The kinds of the server's message (push 9999998).</summary>
    public enum MessageType
    {
        MSG_PROMPT = 0,
        MSG_LOG_ERROR = 1,
        MSG_LOG_WARNING = 2,
        MSG_LOG_NORMAL = 3,
    }

    private sealed class State
    {
        public float TimeRate = 1;
        public bool EnableAutoMerge;
        public bool EnableUIInput = true;
        public bool EnableRecruitDrag = true;
        public bool EnableRecruitDismiss = true;
        public bool Initialized;
    }

    private static readonly HostLocal<State> S = new(static () => new State());

    public static float TimeRate { get => S.Value.TimeRate; set => S.Value.TimeRate = value; }
    public static bool EnableUIInput { get => S.Value.EnableUIInput; set => S.Value.EnableUIInput = value; }
    public static bool EnableRecruitDrag { get => S.Value.EnableRecruitDrag; set => S.Value.EnableRecruitDrag = value; }
    public static bool EnableRecruitDismiss { get => S.Value.EnableRecruitDismiss; set => S.Value.EnableRecruitDismiss = value; }

    public static void GamePause() => TimeRate = 0;
    public static void SpeedNormal() => TimeRate = 1;
    public static void SpeedDouble() => TimeRate = 2;

    public static TDLevel? CurrentLevel => TDLevelManager.Instance.CurrentLevel;
    public static TDRecruitManager? RecruitManager => CurrentLevel?.RecruitManager;
    public static TDLevel.TDSettlementor? LevelSettlementor => CurrentLevel?.LevelSettlementor;
    public static TowerDefenseUITpl? UIOperator => TDShowManager.Instance.fight_ui;

    /// <summary>Whether the battle is on screen (makes the show manager on first use).</summary>
    public static bool IsInTDScene => TDShowManager.Instance.IsShown;

    public static bool EnableAutoMerge
    {
        get
        {
            if (RecruitManager is { } r) S.Value.EnableAutoMerge = r.EnableAutoMerge;
            return S.Value.EnableAutoMerge;
        }
        set
        {
            if (RecruitManager is not { } r) return;
            r.EnableAutoMerge = value;
            S.Value.EnableAutoMerge = value;
        }
    }

    public static bool GetEnableAutoMergeWithoutUpdate() => S.Value.EnableAutoMerge;

    private static readonly PushReader SpeedupExpired = static _ => OnSpeedupTrialExpired;
    private static readonly PushReader ServerMessage = static data =>
    {
        var m = new TDServerMessage();
        m.ReadWire(new NetDataWire(data));
        return () => OnServerSendMessage(m);
    };
    private static readonly Action<object?> Relogin = static _ => OnRelogin();
    private static readonly Action<object?> Reconnected = static _ => OnSocketReconnected();

    /// <summary>Once per host, when the module is loaded: the pushes and the persistent listeners.</summary>
    public static void GlobalInitialize()
    {
        if (S.Value.Initialized) return;
        S.Value.Initialized = true;
        GameService.Instance.registerNotify(ProcDef.TD_PROC_SPEEDUP_TRIAL_EXPIRED, SpeedupExpired);
        GameService.Instance.registerNotify(ProcDef.TD_PROC_SEND_MESSAGE, ServerMessage);
        EventManager.AddListener(EventType.RELOGIN, Relogin);
        EventManager.AddListener(EventType.SOCKET_RECONNECTED, Reconnected);
        TDAudioPlayer.Initialize();
    }

    public static void OnSpeedupTrialExpired()
    {
        if (CurrentLevel == null || UIOperator == null) SpeedNormal();
        else UIOperator.TopBar.UpdateSpeedupInfoFromServer();
    }

    public static void OnServerSendMessage(TDServerMessage m)
    {
        if (m.Kind == (int)MessageType.MSG_PROMPT && !string.IsNullOrEmpty(m.Text)) TDShowManager.Instance.showMsg(m.Text);
    }

    public static void OnRelogin()
    {
        TDRecruitManager.NeedRecoverSoldiers = true;
        if (CurrentLevel != null) CurrentLevel.LevelRunState = LevelRunState.BROKEN;
    }

    public static void OnSocketReconnected()
    {
        TDRecruitManager.NeedRecoverSoldiers = true;
        if (!IsInTDScene) return;
        TDLevelManager.Instance.SyncLevelWithServer(false);
        TDShowManager.Instance.showMsg(Lang.Get("SOCKET_RECONNECT_SUCC"));
    }
}

/// <summary>The tutorial's completed steps, kept by the server (10000002): downloaded before a level starts.</summary>
public sealed class TDGuideCompletor
{
    public const int ZhangBao = 266, ZhangBaoAgain = 267;

    private static readonly HostLocal<TDGuideCompletor> Holder = new(static () => new TDGuideCompletor());

    public static TDGuideCompletor Instance => Holder.Value;

    private readonly List<int> _completed = [];

    public bool IsGuideStepCompleted(int id) => _completed.Contains(id);

    /// <summary>Whether the last exchange of the steps was refused: the list held may not be the server's.</summary>
    public bool LastUpdateRefused { get; private set; }

    /// <summary>The completed steps held, in the order they came.</summary>
    public IReadOnlyList<int> CompletedSteps => _completed;

    public void SetGuideStepComplete(int id, bool complete)
    {
        if (!complete) _completed.Remove(id);
        else if (!_completed.Contains(id)) _completed.Add(id);
    }

    /// <summary>Marks a step completed and uploads the whole list held (no callback).</summary>
    public void SetGuideStepCompleteThenUpdate(int id)
    {
        SetGuideStepComplete(id, true);
        UpdateGuideInfoWithServer(true, null);
    }

    /// <summary>Downloads (or, with <paramref name="upload"/>, sends) the completed steps, then calls back.</summary>
    public void UpdateGuideInfoWithServer(bool upload, Action? done)
    {
        var request = new TDGuideStepsRequest { Upload = upload, Steps = upload ? [.. _completed] : [] };
        GameService.Instance.callProc(ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, request, data =>
        {
            var steps = ReadSteps(data);
            LastUpdateRefused = false;
            _completed.Clear();
            foreach (var step in steps)
                if (!_completed.Contains(step)) _completed.Add(step);
            done?.Invoke();
        }, data =>
        {
            // A refusal keeps the steps held; the level goes on, and the next download corrects them.
            TDDialogManager.ServerRefusal(data);
            LastUpdateRefused = true;
            EngineLog.Warning("TDGuideCompletor: the tutorial's steps were refused; the " + TDUtil.Int(_completed.Count) + " held are kept");
            done?.Invoke();
        }, false);
    }

    /// <summary>The steps of a reply: a count, then the step ids, read as far as the body goes (a short body is logged).</summary>
    public static List<int> ReadSteps(NetData data) =>
        TDUtil.ReadAsFarAsBodyGoes(new TDGuideStepsReply { Steps = null! }, data, static r => r.Steps?.Count, "TDGuideCompletor: the steps").Steps;
}

/// <summary>The game's prompts: its message strip while the battle is shown, the client's toast otherwise.</summary>
public static class TDDialogManager
{
    /// <summary>The battle UI's dialog root ("Dialog"), while the battle's UI exists.</summary>
    public static Transform? Root => TDShowManager.Existing?.fight_ui?.DialogRoot;

    /// <summary>Shows a dialog of the game over the battle, under its dialog root; without either nothing happens.</summary>
    public static void showDialog(TemplateBase? template, object? param)
    {
        if (template == null || Root is not { } root) return;
        template.Transform.SetParent(root, false);
        template.Transform.SetAsLastSibling();
        template.SceneObject.SetActive(true);
        template.onShow(param);
    }


    public static void Alert(string text)
    {
        if (TDShowManager.Existing is { IsShown: true } shown) shown.showMsg(text);
        else Contracts.Find<IPrompts>()?.show(text);
    }

    /// <summary>
    /// A refused download or start: the loading overlay of the first entry lets go (else it would cover the screen
    /// for good), and the player reads the server's text. The next sync starts the flow again.
    /// </summary>
    public static readonly CallFuncNetData RefusedUnderLoading = static data =>
    {
        EventManager.Trigger(EventType.ASSIST_HIDE_LOADING_SCENE);
        ServerRefusal(data);
    };

    /// <summary>A refusal's text (the body after the result byte) shown to the player.</summary>
    public static void ServerRefusal(NetData data)
    {
        string text;
        try
        {
            text = WireFields.Read<RefusalTextReply>(data).text;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            text = "";
        }
        Alert(string.IsNullOrEmpty(text) ? Lang.Get("TD_REQUEST_REFUSED") : text);
    }
}
