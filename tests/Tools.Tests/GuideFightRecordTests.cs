/*
 * Encodes the readable JSON fight with GuideFightRecord and compares the result with the shipped
 * bytes, then checks that the encoder throws on an overlong string.
 */
using System.Text.Json.Nodes;
using Tools.GuideFight;

namespace Tools.Tests;

/// <summary>The tutorial's recorded fight is the encoding of its readable sample.</summary>
public sealed class GuideFightRecordTests
{
    /// <summary>
    /// The compiler fills in this source file's path, so the root is found two folders up, whatever
    /// the working directory.
    /// </summary>
    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Fact]
    public void The_shipped_record_is_its_sample_encoded()
    {
        var sample = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo(), "tools", "GuideFight", "guide_troopfight.json")))!;
        var shipped = File.ReadAllBytes(Path.Combine(Repo(), "content", "Assets", "GameRes", "Text", "guide_troopfight.bytes"));
        // Compares every byte, so a change to sample or encoder needs the record written again.
        // The first four bytes checked below are -999, little-endian.
        Assert.Equal(GuideFightRecord.Encode(sample), shipped);
        // fight id, 0, three rounds, 30 seconds
        Assert.Equal([0x19, 0xFC, 0xFF, 0xFF, 0, 0, 0, 0, 3, 0, 0, 0, 30, 0, 0, 0], shipped[..16]);
    }

    [Fact]
    public void A_text_longer_than_a_record_string_is_refused()
    {
        var sample = JsonNode.Parse("{\"fid\":1,\"seconds_left\":0,\"setup\":{},\"rounds\":[],\"end\":{}}")!;
        // 40000 letters fit an unsigned 16-bit length (up to 65535) but not a signed one (up to
        // 32767).
        sample["setup"]!["x"] = new string('a', 40000);
        Assert.Throws<InvalidDataException>(() => GuideFightRecord.Encode(sample));
    }
}
