/*
 * Checks the painted sprite atlases from several sides: names used by code and by the sprite
 * document resolve, rectangles keep their padding, borders and pixels are usable, and painting
 * repeats exactly. Further tests drive AtlasBuilder, ShelfPacker, PngWriter and SpriteDump
 * directly with small inputs. Most tests read the shared SpriteAtlases registry, which the
 * constructor fills when the UI atlas is absent. OpaqueShare and Pixel read the raw four-byte
 * pixels of an atlas for them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using PolarHaul.Content.Sprites;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Sprites;

namespace PolarHaul.Tests.Content;

public sealed class SpriteAtlasTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this check runs before each one, while
    /// the registry is static and outlives the instance.
    /// </summary>
    public SpriteAtlasTests()
    {
        // Registering again would throw away the painted atlases; paint once per run unless a reset dropped them.
        if (SpriteAtlases.Load("Atlas/" + SpriteCatalog.UI) == null) SpriteCatalog.RegisterAll();
    }

    // Names the windows and views ask for literally, with the atlas they look in.
    public static TheoryData<string, string> QuotedNames() => new()
    {
        { "UI", "coin_02" }, { "UI", "coin_34" }, { "UI", "diamond_11" },
        { "UI", "diamond_13" }, { "UI", "diamond_14" }, { "UI", "diamond_15" },
        { "UI", "diamond_16" }, { "UI", "diamond_17" }, { "UI", "diamond_18" },
        { "UI", "chest_16" }, { "UI", "Upgrade_Treasure" }, { "UI", "tip!03" }, { "UI", "ads06" },
        { "UI", "Bonus_1" }, { "UI", "Bonus_2" }, { "UI", "Bonus_3" }, { "UI", "Bonus_5B" }, { "UI", "energy" },
        { "UI", "UI_btn_sound_on" }, { "UI", "UI_btn_sound_off" }, { "UI", "sound03" }, { "UI", "sound03_off" },
        { "UI", "virateOn" }, { "UI", "virateOff" }, { "UI", "OF_01" }, { "UI", "OF_01_Word2" }, { "UI", "UI_Tiao" },
    };

    [Theory]
    [MemberData(nameof(QuotedNames))]
    public void Every_name_the_code_quotes_is_painted(string atlas, string name)
    {
        // The null-conditional call makes an unregistered atlas fail the same assertion as an
        // unknown sprite name.
        Assert.NotNull(SpriteAtlases.Load("Atlas/" + atlas)?.GetSprite(name));
    }

    [Fact]
    public void Every_name_built_from_a_number_or_a_type_is_painted()
    {
        var ui = SpriteAtlases.Load("Atlas/UI")!;
        var expected = new List<string>();
        // Prestige 0..4: the badge "ranking" + level, the stage window "ranking" + (p + 1) and stage n = p + 2.
        for (var level = 1; level <= 5; level++) expected.Add("ranking" + level);
        // Each number gives two names: n = 1 adds Ship_1_B and ShipW2_1.
        for (var n = 1; n <= 5; n++) expected.AddRange(["Ship_" + n + "_B", "ShipW2_" + n]);
        for (var i = 1; i <= 12; i++) expected.Add("ceo_" + i);
        for (var w = 1; w <= 9; w++) expected.Add("world_" + w);
        // Boost icons are the boost type's name in lower case; research and missions append the type's name.
        foreach (var boost in new[] { "Boost_x2", "Boost_x4", "Boost_x5", "Boost_x10", "Boost_x20", "Boost_x50", "Boost_x100", "Boost_x500", "Boost_x1000" })
            expected.Add(boost.ToLowerInvariant());
        foreach (var profit in new[] { "IcebreakerGain", "ProcessingGain", "ProductGain", "Revenue", "LineSpeed", "AutoCollectTime", "BoostTime", "ResearchCost", "FreeCash", "GoldProduct" })
            expected.Add("research_" + profit);
        foreach (var mission in new[] { "UnlockFactory", "ReachFloor", "ReachFloorAny", "PlayTime", "Earn", "Spend" })
            expected.Add("mission_" + mission);
        foreach (var index in new[] { 100, 200, 201, 300, 301 }) expected.Add("platform_" + index);

        // Collecting the misses first lets one failure show the absent names together, where an
        // assertion inside the loops would stop at the first.
        var missing = expected.Where(n => ui.GetSprite(n) == null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_name_in_the_sprite_document_resolves_in_its_atlas()
    {
        var doc = File.ReadAllLines(Path.Combine(Support.RepositoryFiles.Root(), "docs", "sprites.md"));
        string? atlas = null;
        // Counts the names looked up, because a changed document layout could match nothing and
        // leave the missing list empty; the final assertion on this count catches that.
        var checkedNames = 0;
        var missing = new List<string>();
        foreach (var line in doc)
        {
            var heading = Regex.Match(line, @"^## Atlas `(\w+)`");
            // A heading stays in force for the table rows below it until the next one; rows before
            // the first heading are skipped.
            if (heading.Success) atlas = heading.Groups[1].Value;
            if (atlas == null || !line.StartsWith("| `", StringComparison.Ordinal)) continue;
            // The row starts with a bar, so element 0 of the split is empty and element 1 is the
            // first cell, which may quote several names.
            var firstCell = line.Split('|')[1];
            foreach (Match m in Regex.Matches(firstCell, "`([^`]+)`"))
            {
                checkedNames++;
                if (SpriteAtlases.Load("Atlas/" + atlas)?.GetSprite(m.Groups[1].Value) == null) missing.Add(atlas + "/" + m.Groups[1].Value);
            }
        }
        Assert.Empty(missing);
        Assert.True(checkedNames > 100, "the document lists the sprites in tables");
    }

    [Fact]
    public void Atlases_are_power_of_two_wide_no_taller_than_their_pictures_and_their_sprites_never_overlap()
    {
        foreach (var name in SpriteCatalog.AtlasNames)
        {
            var atlas = SpriteAtlases.Load("Atlas/" + name)!;
            Assert.True(IsPowerOfTwo(atlas.Width) && atlas.Height % 4 == 0 && atlas.Width <= 2048 && atlas.Height <= 2048, name);
            // Allows at most 3 spare rows, which rounding the height up to a multiple of 4 can
            // leave. If the lowest bottom edge plus padding is 101, a height of 104 passes (105 >
            // 104) and 108 fails.
            Assert.True(atlas.Sprites.Max(s => s.Y + s.Height) + AtlasBuilder.Padding + 4 > atlas.Height, name);
            // Several names may show one picture; distinct pictures keep the padding between them.
            var rects = atlas.Sprites.Select(s => (s.X, s.Y, s.Width, s.Height)).Distinct().ToList();
            foreach (var (x, y, w, h) in rects)
            {
                Assert.True(x >= AtlasBuilder.Padding && y >= AtlasBuilder.Padding && x + w + AtlasBuilder.Padding <= atlas.Width && y + h + AtlasBuilder.Padding <= atlas.Height, $"{name} {x},{y}");
            }
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i];
                    var b = rects[j];
                    // A full padding gap on one axis is enough: two sprites side by side may share
                    // the same rows. The gap is counted once between neighbours, not once for
                    // each.
                    var apart = a.X + a.Width + AtlasBuilder.Padding <= b.X || b.X + b.Width + AtlasBuilder.Padding <= a.X
                        || a.Y + a.Height + AtlasBuilder.Padding <= b.Y || b.Y + b.Height + AtlasBuilder.Padding <= a.Y;
                    Assert.True(apart, $"{name}: {a} touches {b}");
                }
            }
        }
    }

    [Fact]
    public void Sprites_have_pixels_and_their_borders_fit_inside_them()
    {
        foreach (var name in SpriteCatalog.AtlasNames)
        {
            var atlas = SpriteAtlases.Load("Atlas/" + name)!;
            foreach (var s in atlas.Sprites)
            {
                var b = s.Border;
                Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0, s.name);
                // X and Z are taken from the width, Y and W from the height. The comparison is
                // strict, so a 16-wide sprite with side borders of 8 and 8 fails.
                Assert.True(b.X + b.Z < s.Width && b.Y + b.W < s.Height, s.name + " borders leave no centre");
                // A painter that throws does not stop the atlas build but leaves a transparent
                // picture, so this share is what exposes it here.
                Assert.True(OpaqueShare(atlas, s) > 0.05, s.name + " is nearly empty");
            }
        }
    }

    [Fact]
    public void Sliced_pieces_are_uniform_along_their_stretched_middle()
    {
        // A 9-slice centre is stretched, so its middle row and column must not carry a picture.
        var kit = SpriteAtlases.Load("Atlas/SampleUI")!;
        foreach (var s in kit.Sprites.Where(s => s.Border != default))
        {
            // Finds the middle column of the stretched part, not of the sprite: width 40 with side
            // borders 10 and 6 gives 10 + 24 / 2 = 22 from the left edge.
            var cx = s.X + (int)(s.Border.X + (s.Width - s.Border.X - s.Border.Z) / 2);
            var left = Pixel(kit, cx - 1, s.Y + s.Height / 2);
            var right = Pixel(kit, cx + 1, s.Y + s.Height / 2);
            // Compares all four channels of the pixels on either side of that column, on the
            // middle row, and tolerates a difference of 2 for soft shading.
            for (var c = 0; c < 4; c++) Assert.True(Math.Abs(left[c] - right[c]) <= 2, s.name);
        }
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        foreach (var name in SpriteCatalog.AtlasNames)
        {
            var first = SpriteCatalog.Paint(name);
            var second = SpriteCatalog.Paint(name);
            Assert.Equal(first.Pixels, second.Pixels);
            // Both lists are sorted by name, so the order of sprites in the list does not matter,
            // but each name must land at the same position.
            Assert.Equal(
                first.Sprites.Select(s => (s.name, s.X, s.Y)).OrderBy(t => t.name, StringComparer.Ordinal),
                second.Sprites.Select(s => (s.name, s.X, s.Y)).OrderBy(t => t.name, StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Load_UISprite_reaches_the_painted_atlases()
    {
        using var game = Support.GameHarness.Boot();
        // The constructor ran before the harness booted, so the registry is checked again in case
        // the boot emptied it.
        if (SpriteAtlases.Load("Atlas/" + SpriteCatalog.UI) == null) SpriteCatalog.RegisterAll();
        var sprite = PolarHaul.Core.LocalAssetMgr.Instance.Load_UISprite("UI", "coin_02");
        Assert.NotNull(sprite);
        Assert.Equal("UI", sprite!.Atlas.name);
        Assert.NotNull(PolarHaul.Core.LocalAssetMgr.Instance.Load_UISprite("SampleUI", "panel"));
    }

    [Fact]
    public void A_painter_that_fails_leaves_an_empty_picture_and_an_error_in_the_log()
    {
        // The sinks are shared static state; they are kept here and put back in the finally block
        // so that later tests do not write to this recorder.
        var before = Log.CurrentSinks.ToArray();
        var log = new RecordingLogSink();
        Log.ReplaceSinks(log);
        try
        {
            var atlas = AtlasBuilder.Build("Test", [
                new SpriteDef("good", 16, 16, c => c.Fill(Shapes.Rect(0, 0, 16, 16), Palette.White)),
                new SpriteDef("bad", 16, 16, _ => throw new InvalidOperationException("no paint")).Also("bad_alias"),
            ]);
            Assert.NotNull(atlas.GetSprite("good"));
            // Looked up by its alias, which shows that the second name is kept even when the
            // painter throws.
            var bad = atlas.GetSprite("bad_alias")!;
            Assert.Equal(0, OpaqueShare(atlas, bad));
            Assert.Contains(log.Errors, e => e.Contains("bad", StringComparison.Ordinal) && e.Contains("no paint", StringComparison.Ordinal));
        }
        finally
        {
            Log.ReplaceSinks(before);
        }
    }

    [Fact]
    public void Packer_keeps_padding_between_rectangles_and_refuses_what_cannot_fit()
    {
        var sizes = new List<(int W, int H)>();
        // The remainders give varied but repeatable sizes, 16 to 135 wide and 16 to 105 high; i =
        // 5 gives 16 + 65 = 81 by 16 + 85 = 101.
        for (var i = 0; i < 60; i++) sizes.Add((16 + i * 37 % 120, 16 + i * 53 % 90));
        var packed = ShelfPacker.Pack(sizes, 2)!.Value;
        for (var i = 0; i < sizes.Count; i++)
        {
            // Places are matched to sizes by index, so the packer must return them in input order
            // even if it sorts internally.
            var a = (packed.Places[i].X, packed.Places[i].Y, sizes[i].W, sizes[i].H);
            Assert.True(a.X >= 2 && a.Y >= 2 && a.X + a.W + 2 <= packed.Width && a.Y + a.H + 2 <= packed.Height);
            for (var j = i + 1; j < sizes.Count; j++)
            {
                var b = (packed.Places[j].X, packed.Places[j].Y, sizes[j].W, sizes[j].H);
                Assert.True(a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y);
            }
        }
        int lowest = sizes.Select((s, i) => packed.Places[i].Y + s.H + 2).Max();
        // The packed height may exceed the lowest padded edge by up to 3 rows, the same slack the
        // atlas test allows.
        Assert.InRange(packed.Height, lowest, lowest + 3);
        // With padding on both sides this needs 2046 + 4 = 2050 pixels, over the 2048 limit, so
        // the result is null.
        Assert.Null(ShelfPacker.Pack([(2046, 10)], 2));
        // Two squares fill a row (2 + 1000 + 2 + 1000 + 2 = 2006) and two rows fill the height, so
        // the fifth has no place.
        Assert.Null(ShelfPacker.Pack(Enumerable.Repeat((1000, 1000), 5).ToList(), 2));
    }

    [Fact]
    public void Png_files_carry_valid_chunks_and_the_exact_pixels()
    {
        var rgba = new byte[5 * 3 * 4];
        // The 60 bytes all differ, even after wrapping past 255, so a swapped channel, pixel or
        // row shows up in the comparison.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var png = PngWriter.Encode(rgba, 5, 3);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var pos = 8;
        using var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            // A PNG chunk is a big-endian length, a four-letter type, the body and a CRC; the
            // length counts the body alone.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers type and body but not the length, hence length + 4 from pos + 4.
            // Crc32 returns the value before the final inversion, which the XOR applies.
            Assert.Equal(crc, PngWriter.Crc32(png.AsSpan(pos + 4, length + 4)) ^ 0xFFFFFFFFu);
            if (type == "IHDR")
            {
                Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(body));
                Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            }
            if (type == "IDAT") idat.Write(body);
            types.Add(type);
            // 12 is the length, type and CRC fields at 4 bytes each; an empty body, as in IEND,
            // still advances.
            pos += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // The standard check value of CRC-32.
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8) ^ 0xFFFFFFFFu);

        // The stream stands at its end after the writes, so it must be rewound before
        // decompression.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 5 pixels of 4 bytes, 21 in all, so 63 bytes for three
        // rows.
        Assert.Equal(3 * (1 + 5 * 4), rows.Length);
        for (var y = 0; y < 3; y++)
        {
            // Filter type 0 stores the row unchanged, which is why the bytes after it can be
            // compared directly with the input.
            Assert.Equal(0, rows[y * 21]);
            Assert.Equal(rgba.AsSpan(y * 20, 20).ToArray(), rows.AsSpan(y * 21 + 1, 20).ToArray());
        }
    }

    [Fact]
    public void Dump_writes_one_plain_and_one_preview_file_per_atlas()
    {
        // The process id keeps test runs going on at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "polarhaul-sprite-dump-" + Environment.ProcessId);
        try
        {
            var files = SpriteDump.WriteAll(folder);
            Assert.Equal(SpriteCatalog.AtlasNames.Count * 2, files.Count);
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 1000, f));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static double OpaqueShare(SpriteAtlas atlas, Sprite s)
    {
        var opaque = 0;
        for (var y = s.Y; y < s.Y + s.Height; y++)
        {
            for (var x = s.X; x < s.X + s.Width; x++)
            {
                // Pixels are stored row by row, four bytes each with alpha last: in a 64-wide
                // atlas, pixel (2, 1) starts at (64 + 2) * 4 = 264 and its alpha is at 267.
                if (atlas.Pixels[(y * atlas.Width + x) * 4 + 3] > 128) opaque++;
            }
        }
        return opaque / (double)(s.Width * s.Height);
    }

    private static byte[] Pixel(SpriteAtlas atlas, int x, int y) => atlas.Pixels.AsSpan((y * atlas.Width + x) * 4, 4).ToArray();

    /// <summary>
    /// Subtracting 1 flips the lowest set bit and those below it: 64 &amp; 63 is 0, 96 &amp; 95 is
    /// 64. Zero would pass the bit test, so it is excluded first.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

}
