using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;

namespace Tools.Preview;

/// <summary>What the check found on one template: the findings left open, those its notes list as meant, or why it did not build.</summary>
public sealed record CheckedTemplate(string AssetPath, IReadOnlyList<CheckFinding> Open, IReadOnlyList<CheckFinding> Meant, string? Fault)
{
    public string Skin => AssetPath.Split('/') is { Length: > 2 } parts ? parts[2] : "";
}

/// <summary>
/// The template check over folders of templates without a window: each template built at its skin's design size on
/// a host that measures text with the system's fonts (as the window does), put in its default state with readable
/// texts, one frame drawn, then looked at; and built again on the screens of <see cref="ScaledScreens"/>, where the
/// canvas scales the design and texts are fitted with the glyphs of that scale. A finding only a scaled screen shows
/// names the screen. The report lists the findings per template and counts them per rule and skin.
/// </summary>
public static class TemplateCheckRun
{
    /// <summary>
    /// The window's sizes the templates are checked on besides their design size: the size it opens at, the least it
    /// can be made and half the design (a text fitted at the design size must still read there).
    /// </summary>
    public static IReadOnlyList<Vector2> ScaledScreens { get; } = [new(1280, 720), LeastScreen, new(960, 540)];

    /// <summary>
    /// The least size the window can be made (the client's <c>Program.MinimumWidth</c> × <c>MinimumHeight</c>), where
    /// every text must still read (<see cref="TextSizeRule"/>). Half the design size, 960 × 540, is checked too, as a
    /// bound below it: a layout that holds there holds on every window the client can have.
    /// </summary>
    public static Vector2 LeastScreen => new(1152, 648);

    /// <summary>Builds and checks every template under <paramref name="assetFolders"/>.</summary>
    public static List<CheckedTemplate> Run(ContentFolder content, TemplateNotes notes, IEnumerable<string> assetFolders, IFontSource fonts)
    {
        ClientWidgets.Register();
        var results = new List<CheckedTemplate>();
        foreach (var folder in assetFolders)
        {
            var design = folder.Contains("/skin_1/", StringComparison.Ordinal) || folder.EndsWith("/skin_1", StringComparison.Ordinal) ? new Vector2(1334, 750) : new Vector2(1920, 1080);
            var paths = ContactSheet.TemplatesUnder(content, folder).ToList();
            var found = paths.ToDictionary(p => p, _ => (Findings: new List<CheckFinding>(), Fault: (string?)null, Template: (TemplateAsset?)null), StringComparer.Ordinal);
            foreach (var screen in ScaledScreens.Prepend(design))
            {
                var where = screen == design ? "" : $" (on a {screen.X:0}×{screen.Y:0} window)";
                // Each screen's host reads the content afresh: a picture's device texture belongs to the first host
                // that drew it, so a later host would read another texture's pixels (or none) under the same name.
                var screenContent = screen == design ? content : new ContentFolder(content.Root);
                OnScreen(screen, fonts, (canvas, scaler, host) =>
                {
                    foreach (var path in paths)
                    {
                        var (findings, fault, template) = found[path];
                        if (fault != null) continue;
                        var (seen, built, why) = CheckOne(screenContent, notes, path, canvas, scaler, host, least: screen == LeastScreen);
                        // A finding is told once, as the design size shows it when it does.
                        foreach (var f in seen)
                            if (!findings.Any(g => g.Rule == f.Rule && g.At == f.At)) findings.Add(f with { Message = f.Message + where });
                        found[path] = (findings, why, template ?? built);
                    }
                });
            }
            foreach (var path in paths)
            {
                var (findings, fault, template) = found[path];
                if (fault != null)
                {
                    results.Add(new CheckedTemplate(path, [], [], fault));
                    continue;
                }
                var (open, meant) = notes.Sort(path, findings, template);
                results.Add(new CheckedTemplate(path, open, meant, null));
            }
        }
        return results;
    }

    /// <summary>
    /// The stand-ins of every template under <paramref name="assetFolder"/>, as its contact sheet counts them: each
    /// template built at its skin's design size without a window and one frame drawn; one that does not build adds
    /// nothing (the check and the sheet tell why).
    /// </summary>
    public static StandIns StandInsUnder(ContentFolder content, string assetFolder, IFontSource fonts)
    {
        ClientWidgets.Register();
        var standIns = new StandIns();
        var design = StandIns.SkinOf(assetFolder) == 1 ? new Vector2(1334, 750) : new Vector2(1920, 1080);
        OnScreen(design, fonts, (canvas, scaler, host) =>
        {
            foreach (var path in ContactSheet.TemplatesUnder(content, assetFolder))
            {
                SceneObject? instance = null;
                try
                {
                    var template = content.Load<TemplateAsset>(path);
                    if (template == null) continue;
                    template.Validate();
                    scaler.ReferenceResolution = template.DesignSize;
                    instance = ScenePreview.Instantiate(template, canvas, host.Renderer.ScreenHeight, skipUnknownComponents: false);
                    host.Step(1f / 60f);
                    standIns.Note(instance, path);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Told by the check and the sheet; a template that does not build names no picture here.
                }
                finally
                {
                    if (instance != null) SceneObject.DestroyImmediate(instance);
                }
            }
        });
        return standIns;
    }

    /// <summary>Runs <paramref name="check"/> on a canvas of a headless host of the screen's size, scaled from each template's design size.</summary>
    private static void OnScreen(Vector2 screen, IFontSource fonts, Action<Transform, CanvasScaler, GameHost> check)
    {
        var host = new GameHost(new HostBackends(new HeadlessRenderBackend((int)screen.X, (int)screen.Y), new ScriptedInput(), new RecordingAudioBackend(), fonts,
            new FileRoots(AppContext.BaseDirectory, Path.Combine(Path.GetTempPath(), "kingdoms-template-check"))));
        // Every frame is drawn: what the check reads of a template is placed as it is drawn, and no frame may wait for
        // the host's beat.
        host.DrawOnlyWhenChanged = false;
        var previous = GameHost.Current;
        host.MakeCurrent();
        try
        {
            UIRuntime.For(host);
            var canvasObject = new SceneObject("UI", rect: true);
            canvasObject.AddComponent<Canvas>();
            var scaler = canvasObject.AddComponent<CanvasScaler>();
            check(canvasObject.Transform, scaler, host);
            SceneObject.DestroyImmediate(canvasObject);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>The findings on one template built on the canvas (none for a 3D template), the template, or why it did not build.</summary>
    private static (List<CheckFinding> Findings, TemplateAsset? Template, string? Fault) CheckOne(ContentFolder content, TemplateNotes notes, string path, Transform canvas, CanvasScaler scaler, GameHost host, bool least)
    {
        SceneObject? instance = null;
        try
        {
            var template = content.Load<TemplateAsset>(path) ?? throw new InvalidOperationException($"{path} is not a template");
            template.Validate();
            if (template.Root.Transform3D != null) return ([], template, null);
            scaler.ReferenceResolution = template.DesignSize;
            instance = ScenePreview.Instantiate(template, canvas, host.Renderer.ScreenHeight, skipUnknownComponents: false);
            host.Step(1f / 60f);
            notes.Prepare(instance, path, template);
            host.Step(1f / 60f);
            var findings = CheckBuilt(instance, host, notes, path, template);
            findings.AddRange(DialogFrameCheck.Check(instance, template));
            if (least) findings.AddRange(TextSizeRule.Check(instance));
            return (findings, template, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return ([], null, e.Message);
        }
        finally
        {
            if (instance != null) SceneObject.DestroyImmediate(instance);
        }
    }

    /// <summary>
    /// Every rule's findings on a template built and prepared on <paramref name="host"/> (drawn since): those of its
    /// boxes and texts as laid out, then those of its texts' pixels in each of its states, the notes' tints among
    /// them. A text's finding is told once, in the first state that shows it.
    /// </summary>
    public static List<CheckFinding> CheckBuilt(SceneObject instance, GameHost host, TemplateNotes notes, string path, TemplateAsset? template)
    {
        var findings = TemplateCheck.Check(instance);
        findings.AddRange(ThinGlyphRule.Check(instance));
        TextStates.Each(instance, host, notes.TintsOf(instance, path, template), (state, sight) =>
        {
            foreach (var f in FaintTextRule.Check(sight, state).Concat(CoveredTextRule.Check(sight, state)))
                if (!findings.Any(g => g.Rule == f.Rule && g.At == f.At)) findings.Add(f);
        });
        return findings;
    }

    /// <summary>"key-text 12 (skin_1 5, skin_2 7), …": the open findings per rule and skin, on one line.</summary>
    public static string Summary(IReadOnlyList<CheckedTemplate> results)
    {
        var skins = results.Select(r => r.Skin).Distinct().Order(StringComparer.Ordinal).ToList();
        var parts = TemplateCheck.Rules.Select(r =>
        {
            var per = skins.Select(s => $"{s} {results.Where(t => t.Skin == s).Sum(t => t.Open.Count(f => f.Rule == r.Rule))}");
            return $"{r.Rule} {results.Sum(t => t.Open.Count(f => f.Rule == r.Rule))} ({string.Join(", ", per)})";
        });
        int faults = results.Count(r => r.Fault != null);
        return $"{results.Count(r => r.Open.Count > 0)} of {results.Count} templates with findings: {string.Join("; ", parts)}" +
               $"; {results.Sum(r => r.Meant.Count)} listed as meant" + (faults > 0 ? $"; {faults} do not build" : "");
    }

    /// <summary>
    /// The report: the rules, a table of open findings per rule and skin (templates, findings), the client text
    /// table's texts that are keys, code names or Chinese, then each template's findings.
    /// </summary>
    public static string Report(IReadOnlyList<CheckedTemplate> results, TemplateNotes notes)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var skins = results.Select(r => r.Skin).Distinct().Order(StringComparer.Ordinal).ToList();
        var table = TemplateCheck.TextTableFindings(notes.Words);
        sb.AppendLine(inv, $"Template check: {results.Count} templates; {Summary(results)}; the client text table: {table.Count} to mend");
        sb.AppendLine(inv, $"Notes: {notes.SampleCount} sample texts, {notes.ExceptionCount} findings listed as meant ({TemplateNotes.FileName}).");
        sb.AppendLine();
        sb.AppendLine("rule              " + string.Join("", skins.Select(s => $"{s + " templates/findings",-30}")) + "meaning");
        foreach (var (rule, meaning) in TemplateCheck.Rules)
        {
            sb.Append(inv, $"{rule,-18}");
            foreach (var s in skins)
            {
                var of = results.Where(t => t.Skin == s).ToList();
                sb.Append(inv, $"{$"{of.Count(t => t.Open.Any(f => f.Rule == rule))} / {of.Sum(t => t.Open.Count(f => f.Rule == rule))}",-30}");
            }
            sb.AppendLine(meaning);
        }
        sb.AppendLine();
        sb.AppendLine(inv, $"The client text table ({notes.Words.Count} texts): {table.Count} to mend");
        foreach (var f in table) sb.AppendLine(inv, $"  {f.Rule,-17} {f.At}: {f.Message}");
        foreach (var r in results.Where(r => r.Fault != null))
            sb.AppendLine().AppendLine(r.AssetPath).AppendLine("  does not build: " + r.Fault);
        foreach (var r in results.Where(r => r.Open.Count > 0))
        {
            sb.AppendLine().AppendLine(r.AssetPath);
            foreach (var f in r.Open) sb.AppendLine(inv, $"  {f.Rule,-17} {f.At}: {f.Message}");
        }
        return sb.ToString();
    }
}
