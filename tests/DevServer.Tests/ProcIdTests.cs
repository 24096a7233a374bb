using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using DevServer.Game;

namespace DevServer.Tests;

/// <summary>
/// The dev server answers and pushes by the client's own request and push ids: every handler registers a declared
/// id, and no handler writes an id as a number of its own again.
/// </summary>
public partial class ProcIdTests
{
    private static readonly Dictionary<int, string> Declared = typeof(ProcDef)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int))
        .GroupBy(f => (int)f.GetRawConstantValue()!)
        .ToDictionary(g => g.Key, g => string.Join(" / ", g.Select(f => f.Name)));

    [Fact]
    public void Every_registered_request_is_a_declared_id()
    {
        var procs = HandlerRegistry.Default().Procs;

        Assert.NotEmpty(procs);
        Assert.Empty(procs.Where(p => !Declared.ContainsKey(p)).Order());
    }

    [Fact]
    public void No_handler_writes_an_id_as_a_number()
    {
        var folder = Path.Combine(RepoRoot, "src", "DevServer", "Game", "Handlers");
        var found = Directory.GetFiles(folder, "*.cs")
            .SelectMany(path => NumericIds(File.ReadAllText(path)).Select(f => $"{Path.GetFileName(path)}:{f}"))
            .ToList();

        Assert.True(Directory.GetFiles(folder, "*.cs").Length > 20);
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("const int MailRead = 100393;", "1: 100393 (USER_PROC_MAIL_READ)")]
    [InlineData("const int A = 7, MailRead = 100393;", "1: 100393 (USER_PROC_MAIL_READ)")]
    [InlineData("(101278, ProcDef.CHAT_PROC_SHOW_ARMOR, _ => [])", "1: 101278 (CHAT_PROC_PREPARE_SHOW_ARMOR)")]
    [InlineData("x;\nregistry.Register(200, Login);", "2: the id 200 of a handler or push")]
    [InlineData("c.Push(999999, w);", "1: the id 999999 of a handler or push")]
    [InlineData("c.PushToSessions(s => s.Player!.Uid == uid, 100370, count);", "1: 100370 (MAIL_NOTIFY_COUNT)")]
    [InlineData("registry.Replace(12000005, Kick);", "1: 12000005 (UNION_PROC_KICK_MEMBER_BY_UID)")]
    [InlineData("registry.Register(ProcDef.USER_PROC_MAIL_READ, Read);", "")]
    [InlineData("/// <summary>Push 100329: a city appears.</summary>\n// answers 100393", "")]
    [InlineData("w.WriteString(\"request 100393\");", "")]
    [InlineData("new(800004, 4, \"Liu Biao\", 7004, 200_300), WriteInt(200).WriteInt(100)", "")]
    public void The_check_finds_ids_written_as_numbers(string source, string expected)
    {
        Assert.Equal(expected, string.Join("; ", NumericIds(source)));
    }

    /// <summary>
    /// The places in a handler's source where an id stands as a number: a literal with a declared id's value (those
    /// of 100000 and more: the few system ids below double as ordinary numbers), or any number given as the id of a
    /// handler or a push. Comments and strings are left out; a number that only happens to equal an id is written
    /// with digit separators.
    /// </summary>
    private static IEnumerable<string> NumericIds(string source)
    {
        var code = Comments().Replace(source, m => m.Value.StartsWith('"') ? "\"\"" : new string('\n', m.Value.Count(ch => ch == '\n')));
        var lines = code.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var proc = IdArgument().Match(lines[i]);
            foreach (Match m in Number().Matches(lines[i]))
            {
                var value = long.Parse(m.Value, CultureInfo.InvariantCulture);
                if (value is >= 100000 and <= int.MaxValue && Declared.TryGetValue((int)value, out var name))
                    yield return $"{i + 1}: {value} ({name})";
                else if (proc.Success && proc.Groups["id"].Index == m.Index)
                    yield return $"{i + 1}: the id {value} of a handler or push";
            }
        }
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|""(?:\\.|[^""\\\n])*""", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"(?<![\w.])\d+(?![\w.])")]
    private static partial Regex Number();

    [GeneratedRegex(@"\.(?:Register|Replace|Push)\(\s*(?<id>\d+)|\.PushToSessions\([^,]*,\s*(?<id>\d+)")]
    private static partial Regex IdArgument();

    private static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Kingdoms.slnx"))) return dir.FullName;
            throw new InvalidOperationException("no repository root above " + AppContext.BaseDirectory);
        }
    }
}
