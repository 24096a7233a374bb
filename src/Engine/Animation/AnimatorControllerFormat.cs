/*
 * Turns the JSON of a controller file or an override file into a state machine asset, throwing an
 * AssetFormatException with the asset's path when one of its checks fails. Decode and
 * DecodeOverride are the ways in: both parse the bytes and read clips through ReadClip, which has
 * ReadCurve build the curves. Decode reads clips before the states that name them, and checks
 * transitions only once states and parameters are all in. No state is kept between calls; the
 * asset is returned only when complete.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Art;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>
/// The controller file: JSON with parameters, states, transitions and clips.
/// <code>
/// { "parameters": [ { "name": "open", "type": "trigger" }, { "name": "level", "type": "int", "default": 0 } ],
///   "defaultState": "Idle",
///   "states": [ { "name": "Idle", "clip": "idle", "speed": 1,
///                 "transitions": [ { "to": "Open", "conditions": [ { "param": "open" } ] } ] },
///               { "name": "Open", "clip": "open", "transitions": [ { "to": "Idle", "exitTime": 1 } ] } ],
///   "anyState": [ { "to": "Idle", "conditions": [ { "param": "level", "mode": "less", "value": 0 } ] } ],
///   "clips": [ { "name": "open", "length": 0.3, "loop": false,
///                "frames": { "path": "", "fps": 12, "sprites": [ "Assets/…/a.png", "…atlas#b" ] },
///                "curves": [ { "path": "Panel", "property": "scale", "keys": [ [0, 0.8], [0.3, 1] ] },
///                            { "path": "Body", "property": "position.y", "keys": [ [0, 0, 0, 4], [0.5, 1, 0, 0], [1, 0, -4, 0] ] } ],
///                "events": [ { "time": 0.3, "function": "OnOpened", "string": "x" } ] } ] }
/// </code>
/// A curve's key [time, value] runs straight to the next; [time, value, in tangent, out tangent] gives the slopes
/// (value per second) the curve has as it comes in and goes out, joined by cubic segments.
/// The override file: <c>{ "controller": "Assets/…/Base.controller", "overrides": { "open": { …clip… } } }</c>.
/// </summary>
public static class AnimatorControllerFormat
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static AnimatorController Decode(AssetDecodeContext c, byte[] bytes)
    {
        // The document is disposed on return, so what goes into the controller is read out as
        // strings, numbers and finished lists before then.
        using var doc = Parse(c, bytes);
        var root = doc.RootElement;
        var ctl = new AnimatorController();
        if (root.TryGetProperty("clips", out var clips))
            foreach (var clip in clips.EnumerateArray())
            {
                var parsed = ReadClip(c, clip, null);
                // Of two clips with the same name, the later in the file replaces the earlier.
                ctl.Clips[parsed.Name] = parsed;
            }
        if (root.TryGetProperty("parameters", out var ps))
            foreach (var p in ps.EnumerateArray())
            {
                var name = Str(c, p, "name");
                var typeText = p.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "bool";
                if (!Enum.TryParse<AnimatorControllerParameterType>(typeText, true, out var type))
                    throw new AssetFormatException(c.AssetPath, $"parameter '{name}' has an unknown type '{typeText}' (float, int, bool, trigger)");
                // Without a default, d is an undefined element, which matches none of the kinds
                // tested below and so gives 0 or false.
                var d = p.TryGetProperty("default", out var dv) ? dv : default;
                // Only the default that fits the type is taken: an int with "default": 3 gets 3 as
                // its int and 0 as its float. Bools and triggers start set only on a literal true,
                // so a 1 there leaves them false.
                ctl.Parameters.Add(new AnimatorControllerParameter(name, type,
                    type == AnimatorControllerParameterType.Float && d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0,
                    type == AnimatorControllerParameterType.Int && d.ValueKind == JsonValueKind.Number ? d.GetInt32() : 0,
                    d.ValueKind == JsonValueKind.True));
            }
        if (root.TryGetProperty("states", out var states))
            foreach (var s in states.EnumerateArray())
            {
                var name = Str(c, s, "name");
                var clip = s.TryGetProperty("clip", out var cl) ? cl.GetString() : null;
                // Needs the clips read above. A state without a clip is allowed and plays none.
                if (clip != null && !ctl.Clips.ContainsKey(clip))
                    throw new AssetFormatException(c.AssetPath, $"state '{name}' plays clip '{clip}', which the controller does not have");
                var speed = s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1f;
                ctl.States.Add(new AnimatorState(name, clip, speed, ReadTransitions(c, s, "transitions")));
            }
        ctl.AnyStateTransitions.AddRange(ReadTransitions(c, root, "anyState"));
        // Without the entry the first state in the file is the default; with no states the name
        // stays empty.
        ctl.DefaultState = root.TryGetProperty("defaultState", out var ds) ? ds.GetString() ?? "" : ctl.States.FirstOrDefault()?.Name ?? "";
        // Runs after all states are read, so a transition may lead to a state further down the
        // file. It matters here because the animator drops a transition whose destination it can't
        // find, after its triggers have been cleared.
        foreach (var tr in ctl.States.SelectMany(s => s.Transitions).Concat(ctl.AnyStateTransitions))
        {
            if (ctl.FindState(tr.Destination) == null)
                throw new AssetFormatException(c.AssetPath, $"a transition goes to state '{tr.Destination}', which does not exist");
            foreach (var cond in tr.Conditions)
                if (!ctl.Parameters.Exists(p => p.Name == cond.Parameter))
                    throw new AssetFormatException(c.AssetPath, $"a transition to '{tr.Destination}' tests parameter '{cond.Parameter}', which does not exist");
        }
        // A controller without states passes; the animator then has no state to enter.
        if (ctl.States.Count > 0 && ctl.FindState(ctl.DefaultState) == null)
            throw new AssetFormatException(c.AssetPath, $"the default state '{ctl.DefaultState}' does not exist");
        return ctl;
    }

    /// <summary>
    /// Builds an override on a base controller that the resolver must already be able to supply.
    /// Each entry is keyed by the name of the base clip it replaces.
    /// </summary>
    public static AnimatorOverrideController DecodeOverride(AssetDecodeContext c, byte[] bytes)
    {
        using var doc = Parse(c, bytes);
        var root = doc.RootElement;
        var basePath = c.ResolvePath(Str(c, root, "controller"));
        var baseController = c.Resolver.Resolve<AnimatorController>(basePath)
            ?? throw new AssetFormatException(c.AssetPath, $"base controller '{basePath}' is not loaded");
        var ctl = new AnimatorOverrideController(baseController);
        if (root.TryGetProperty("overrides", out var o))
            foreach (var p in o.EnumerateObject())
            {
                if (!baseController.Clips.ContainsKey(p.Name))
                    throw new AssetFormatException(c.AssetPath, $"override of clip '{p.Name}', which the base controller does not have");
                // The entry's key serves as the clip's name when the clip gives none. A name
                // inside the clip changes only the clip's own Name, not the key it is stored
                // under.
                ctl[p.Name] = ReadClip(c, p.Value, p.Name);
            }
        return ctl;
    }

    private static JsonDocument Parse(AssetDecodeContext c, byte[] bytes)
    {
        try { return JsonDocument.Parse(bytes, Options); }
        catch (JsonException e) { throw new AssetFormatException(c.AssetPath, $"not valid JSON: {e.Message}"); }
    }

    private static AnimationClip ReadClip(AssetDecodeContext c, JsonElement e, string? defaultName)
    {
        // The default name counts only when "name" is absent; a null one gives an empty name and
        // is refused below.
        var clip = new AnimationClip(e.TryGetProperty("name", out var n) ? n.GetString() ?? "" : defaultName ?? "");
        if (clip.Name.Length == 0) throw new AssetFormatException(c.AssetPath, "a clip has no name");
        // Left at 0 when absent, which has FinishLoading work the length out.
        if (e.TryGetProperty("length", out var len)) clip.Length = len.GetSingle();
        if (e.TryGetProperty("loop", out var loop)) clip.Loop = loop.GetBoolean();
        if (e.TryGetProperty("frames", out var frames))
        {
            // Takes one track object or an array of them, so a clip can show frames on several
            // objects.
            foreach (var track in frames.ValueKind == JsonValueKind.Array ? frames.EnumerateArray().ToArray() : [frames])
            {
                // ToList looks the sprites up now, while the document is open; a lazy query would
                // read it after disposal.
                var sprites = track.GetProperty("sprites").EnumerateArray()
                    .Select(s => SpriteLookup.Find(c.Resolver, c.ResolvePath(s.GetString() ?? ""))).ToList();
                var fps = track.TryGetProperty("fps", out var f) ? f.GetSingle() : 12f;
                // Playing divides the sprite count by this rate to find where the last frame ends,
                // so it must be above 0.
                if (fps <= 0) throw new AssetFormatException(c.AssetPath, $"clip '{clip.Name}' has a frame rate of {fps.ToString(CultureInfo.InvariantCulture)}");
                clip.FrameTracks.Add(new SpriteFrameTrack(track.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", fps, sprites));
            }
        }
        if (e.TryGetProperty("curves", out var curves))
            foreach (var cv in curves.EnumerateArray())
            {
                var property = Str(c, cv, "property");
                // Caught at load because AnimationBindings.Apply skips an unknown property without
                // a word. A property added through Register must be there before the clip is read.
                if (!AnimationBindings.IsKnown(property))
                    throw new AssetFormatException(c.AssetPath, $"clip '{clip.Name}' animates '{property}', which is not an animatable property ({string.Join(", ", AnimationBindings.Names)})");
                clip.Curves.Add(new PropertyCurve(cv.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", property, ReadCurve(c, clip.Name, property, cv.GetProperty("keys"))));
            }
        if (e.TryGetProperty("events", out var events))
            foreach (var ev in events.EnumerateArray())
                clip.Events.Add(new AnimationEvent(ev.GetProperty("time").GetSingle(), Str(c, ev, "function"),
                    ev.TryGetProperty("string", out var s) ? s.GetString() : null,
                    ev.TryGetProperty("float", out var fl) ? fl.GetSingle() : 0,
                    ev.TryGetProperty("int", out var i) ? i.GetInt32() : 0));
        // Must come last: it sorts the events and, without a length above 0, takes the latest end.
        // Six sprites at 12 fps end at 0.5, so with a last key at 0.3 and an event at 0.6 the
        // length is 0.6.
        clip.FinishLoading();
        return clip;
    }

    // Keys [time, value] (straight to the next) or [time, value, in tangent, out tangent].
    private static Curve ReadCurve(AssetDecodeContext c, string clip, string property, JsonElement keys)
    {
        var points = new List<(float, float, float?, float?)>();
        foreach (var k in keys.EnumerateArray())
        {
            // A key that is no array counts as length 0, so it is refused before its items are
            // enumerated.
            int n = k.ValueKind == JsonValueKind.Array ? k.GetArrayLength() : 0;
            if (n is not (2 or 4) || k.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
                throw new AssetFormatException(c.AssetPath, $"clip '{clip}' animates '{property}' with a key that is not [time, value] or [time, value, in tangent, out tangent]");
            // [0, 0.8] becomes (0, 0.8, null, null): the null tangents tell a straight key from
            // one with slopes of 0.
            points.Add((k[0].GetSingle(), k[1].GetSingle(), n == 4 ? k[2].GetSingle() : null, n == 4 ? k[3].GetSingle() : null));
        }
        return Curve.Through(points);
    }

    /// <summary>
    /// Reads a state's "transitions" or the root's "anyState" in file order, which is the order the
    /// animator tests them in. A missing list gives an empty one.
    /// </summary>
    private static IReadOnlyList<AnimatorTransition> ReadTransitions(AssetDecodeContext c, JsonElement e, string property)
    {
        var list = new List<AnimatorTransition>();
        if (!e.TryGetProperty(property, out var arr)) return list;
        foreach (var t in arr.EnumerateArray())
        {
            var conds = new List<AnimatorCondition>();
            if (t.TryGetProperty("conditions", out var cs))
                foreach (var cond in cs.EnumerateArray())
                {
                    // A condition with only a parameter tests that it is set. Case is ignored, so
                    // "ifNot" finds IfNot.
                    var modeText = cond.TryGetProperty("mode", out var m) ? m.GetString() ?? "if" : "if";
                    if (!Enum.TryParse<AnimatorConditionMode>(modeText, true, out var mode))
                        throw new AssetFormatException(c.AssetPath, $"condition mode '{modeText}' is unknown (if, ifNot, greater, less, equals, notEqual)");
                    conds.Add(new AnimatorCondition(Str(c, cond, "param"), mode, cond.TryGetProperty("value", out var v) ? v.GetSingle() : 0));
                }
            // Null means no waiting. With no conditions either, the transition holds whenever it
            // is tested, since a test of all of none is true.
            float? exit = t.TryGetProperty("exitTime", out var x) ? x.GetSingle() : null;
            list.Add(new AnimatorTransition(Str(c, t, "to"), conds, exit));
        }
        return list;
    }

    /// <summary>
    /// For required entries: a value of another kind, such as a number, is treated like an absent
    /// one.
    /// </summary>
    private static string Str(AssetDecodeContext c, JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new AssetFormatException(c.AssetPath, $"'{name}' is missing");
}
