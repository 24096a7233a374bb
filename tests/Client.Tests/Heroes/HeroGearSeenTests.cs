using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>A hero's gear as a player changes it, through what the screen shows, against the dev server.</summary>
public sealed class HeroGearSeenTests
{
    /// <summary>The figure drawn on the row of a label, right of it; empty while the hero's record is not in.</summary>
    private static string Beside(PlayerEye eye, string label)
    {
        var l = eye.See(label);
        float mid = l.Box.Y + l.Box.Height / 2;
        return eye.Texts().Where(t => t.Readable && t.Box.X >= l.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - mid) < l.Box.Height / 2)
            .OrderBy(t => t.Box.X).FirstOrDefault()?.Shown ?? "";
    }

    /// <summary>The slot drawn right above a slot's caption.</summary>
    private static SeenButton SlotOver(PlayerEye eye, string caption, int which = 0)
    {
        var label = eye.Texts().Where(t => t.Readable && t.Shown == caption).OrderBy(t => t.Box.X).ThenBy(t => t.Box.Y).ElementAt(which);
        float x = label.Box.X + label.Box.Width / 2;
        return eye.Buttons().Where(b => b.Box.X <= x && b.Box.Right >= x && b.Box.Bottom <= label.Box.Bottom && b.Box.Bottom >= label.Box.Y - 40)
            .OrderByDescending(b => b.Box.Bottom).First();
    }

    /// <summary>The gear panel's slot captions, each in its slot's frame or under it.</summary>
    private static readonly string[] SlotCaptions =
        ["Head", "Neck", "Shoulder", "Chest", "Back", "Waist", "Hand", "Foot", "Ring", "Ornament", "Weapon", "Mount", "God weapon", "Seal", "Scheme book"];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_empty_slot_s_caption_reads_whole_and_clear_of_the_other_slots_and_a_worn_piece_shows_no_caption_over_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin, realFonts: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        // The lord wears his dragon helm and his twin swords in the first weapon slot; every other slot is empty.
        string[] empty = [.. SlotCaptions.Where(c => c != "Head")];
        h.Frames(() => empty.All(c => eye.TrySee(c) != null) && eye.TrySee("Head") == null && eye.Texts().Count(t => t.Shown == "Weapon") == 2,
            "every empty slot's caption and none on the helm's and the swords' slots");
        var frames = eye.Pictures().Where(p => p.Name == "frame" && Math.Abs(p.Box.Width - p.Box.Height) < 1).ToList();
        var captions = eye.Texts().Where(t => SlotCaptions.Contains(t.Shown)).ToList();
        Assert.Equal(SlotCaptions.Length + 4 - 2, captions.Count); // two rings, two ornaments, three weapons; no helm's, one weapon's
        Assert.Equal(2, captions.Count(c => c.Shown == "Weapon"));
        var worn = frames.Where(f => eye.PictureAt(f.Centre) is "1101" or "1201").ToList();
        Assert.Equal(2, worn.Count);
        foreach (var caption in captions)
        {
            Assert.True(caption.Readable, caption.ToString());
            var letters = eye.Glyphs(caption);
            // Its own slot is the frame nearest it; the letters touch no other.
            var own = frames.MinBy(f => Distance(f.Box, letters));
            Assert.DoesNotContain(own, worn);
            var crossed = frames.Where(f => f != own && f.Box.Overlaps(letters)).ToList();
            Assert.True(crossed.Count == 0, $"{caption} crosses {string.Join(", ", crossed)}");
            // A caption drawn in its frame keeps its letters between the frame's sides.
            if (own!.Box.Overlaps(letters))
                Assert.True(letters.X >= own.Box.X && letters.Right <= own.Box.Right, $"{caption} reaches past its frame {own.Box}: {letters}");
        }
    }

    private static float Distance(RectangleF a, RectangleF b)
    {
        float dx = Math.Max(0, Math.Max(a.X - b.Right, b.X - a.Right)), dy = Math.Max(0, Math.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_dresses_undresses_and_auto_dresses_a_hero_and_sees_its_figures_and_slots_follow(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        // The lord's own hero is shown first, his twin swords (attack 40) and dragon helm (defence 20) counted in, and
        // the bronze tripod he wears: attack 12.5 % and defence 5 % more (566 + 40 and 424.5 + 20 before it). The
        // server keeps the fractions (681.75 and 466.73); the panel shows the figures whole, as the hero pickers do.
        h.Frames(() => eye.TrySee("Attack") != null && Beside(eye, "Attack") == "681", "the lord's attack with his swords");
        Assert.Equal("466", Beside(eye, "Defence"));
        // His face beside his name in the detail (the list's row names him too, further left).
        eye.SeePicture("hero_boy_" + DevServer.Data.HeroFaces.Of("Liu Bei")!.Value.Face.ToString(System.Globalization.CultureInfo.InvariantCulture), eye.Texts().Where(t => t.Readable && t.Shown == "Liu Bei").MaxBy(t => t.Box.X)!);

        // The empty neck slot offers the leather armour; its cell takes the tap, its name included, and shows what it gives.
        var neck = SlotOver(eye, "Neck");
        eye.Press(neck);
        var name = eye.SeeSoon("Leather Armor");
        eye.PressBox(name.Box, name.ToString());
        eye.SeeSoon(Lang.Get("ARMOR_PROP_DEFENCE") + " +12");
        // and what it sells back for: the dev server's 50 gold a quality step, 150 for this quality-3 piece.
        eye.SeeFigureBeside(Lang.Get("ARMOR_PROP_PRICE"), "150");
        eye.Press("Choose");
        h.Frames(() => Beside(eye, "Defence") == "479", "the defence with the leather armour");
        Assert.Equal("681", Beside(eye, "Attack"));
        // The chosen slot shows the piece now worn there, under the marker that frames it.
        Assert.Equal("1301", eye.PictureAt(neck.Centre));
        // and no longer its caption, which would stand over the piece's picture.
        Assert.Null(eye.TrySee("Neck"));

        // The swords' detail takes them off: the attack falls by theirs.
        eye.Press("1101");
        eye.SeeSoon("Twin Swords");
        eye.PressSoon("Undress");
        h.Frames(() => Beside(eye, "Attack") == "636", "the attack without the swords");
        h.Frames(() => eye.TrySee("Twin Swords") == null, "the swords' detail closed");
        Assert.Equal(3, eye.Texts().Count(t => t.Readable && t.Shown == "Weapon")); // the emptied slot is named again

        // Auto dress fills the empty slots from the bag (the ring and the swords again) ...
        var ring = SlotOver(eye, "Ring");
        eye.PressSoon("Auto dress");
        // Each choice reads on one line, in a panel opening under the button (skin 1's narrow button broke three of them).
        eye.SeeSoon(Lang.Get("AUTO_DRESS_BRAVERY"));
        foreach (var choice in new[] { "AUTO_DRESS_COMMON", "AUTO_DRESS_BRAVERY", "AUTO_DRESS_WISDOM", "AUTO_DRESS_AFFAIRS" })
            eye.SeeOnOneLine(Lang.Get(choice));
        eye.PressSoon(Lang.Get("AUTO_DRESS_BRAVERY"));
        h.Frames(() => Beside(eye, "Attack") == "681", "the swords dressed again");
        Assert.Equal("484", Beside(eye, "Defence"));
        Assert.Equal("1302", eye.PictureAt(ring.Centre));
        // ... and says so when nothing in the bag fits an empty slot any more.
        eye.PressSoon("Auto dress");
        eye.PressSoon(Lang.Get("AUTO_DRESS_COMMON"));
        eye.SeeSoon(Lang.Get("HERO_AUTO_DRESS_NONE"));
    }
}
