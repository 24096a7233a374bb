/*
 * Turns a JSON fight sample into the binary record, encoding it fully in memory before writing, so
 * a sample that fails to parse or encode leaves an existing output file untouched.
 */
using System.Text.Json.Nodes;
using Tools.GuideFight;

// dotnet run --project tools/GuideFight -- [sample.json] [out.bytes]
// Without arguments: tools/GuideFight/guide_troopfight.json to content/Assets/GameRes/Text/guide_troopfight.bytes.
var root = Directory.GetCurrentDirectory();
// Both defaults start from the current directory, not the program's own folder.
var sample = args.Length > 0 ? args[0] : Path.Combine(root, "tools", "GuideFight", "guide_troopfight.json");
var output = args.Length > 1 ? args[1] : Path.Combine(root, "content", "Assets", "GameRes", "Text", "guide_troopfight.bytes");
var bytes = GuideFightRecord.Encode(JsonNode.Parse(File.ReadAllText(sample))!);
// Replaces an existing file but does not create a missing folder.
File.WriteAllBytes(output, bytes);
Console.WriteLine("wrote " + output + " (" + bytes.Length + " bytes)");
