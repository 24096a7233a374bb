/*
 * Stands in for a skin's login controller in tests: each skin step it overrides only appends a
 * word to Steps, so a test can compare the order in which the base class calls them, while starts
 * of the background load are counted apart. The one start-up module is a TestRouter, whose Loaded
 * flag and Finish method let the test decide when the pre-load goes on and whether it succeeded.
 */
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.LoginRoad;

/// <summary>A login controller whose start-up modules are in the test's hands and whose skin steps are recorded.</summary>
internal sealed class RecordingController : LoginControllerBase
{
    public readonly List<string> Steps = new();
    public readonly TestRouter Router = new();

    /// <summary>How many times the background load was started.</summary>
    public int SilenceLoads;

    protected override void startSilenceLoad() => SilenceLoads++;

    protected override int skinNumber => 2;

    protected override ModuleAssetManager? commonAssetManager => null;

    protected override IReadOnlyList<ModuleRouter> preloadRouters => [Router];

    protected override Dictionary<string, int> getPreloadABMap() => new() { ["no_such_bundle.ab"] = 1 };

    public override void initializeSystems() => Steps.Add("systems");

    protected override void initGuideData() => Steps.Add("guide data");

    protected override void startNewUserGuide() => Steps.Add("new-player guide");

    protected override void userPreInitialize() => Steps.Add("user");

    protected override void showCityAndFetchLists() => Steps.Add("city");

    protected override void showTowerDefense() => Steps.Add("tower defense");

    protected override void backToLogin(string messageKey) => Steps.Add("back to login: " + messageKey);

    protected override void tellPlayer(string messageKey) => Steps.Add("told: " + messageKey);

    protected override void showWaitDialog() => Steps.Add("wait shown");

    protected override void closeWaitDialog() => Steps.Add("wait closed");

    /// <summary>A start-up module whose loading the test decides.</summary>
    internal sealed class TestRouter : ModuleRouter
    {
        private readonly ModuleAssetManager _assets = new();

        /// <summary>
        /// Callbacks of callers that came while Loaded was false, joined in one delegate that runs
        /// them in the order they were added; null when nobody waits.
        /// </summary>
        private Action? _waiting;

        public bool Loaded = true;

        protected override ModuleAssetManager? _assetManager => _assets;

        public override bool isModuleLoaded() => Loaded;

        public override void ensureModuleLoaded(Action? onLoadFinish)
        {
            // A loaded module answers within the call itself, without waiting for a frame.
            if (Loaded) onLoadFinish?.Invoke();
            else _waiting += onLoadFinish;
        }

        /// <summary>The module's load ends: loaded or not, the callbacks that waited run.</summary>
        public void Finish(bool loaded)
        {
            Loaded = loaded;
            // The field is emptied before the callbacks run, so one that asks for the module again
            // while Loaded is still false is kept for the next Finish instead of being wiped.
            var waiting = _waiting;
            _waiting = null;
            waiting?.Invoke();
        }
    }
}
