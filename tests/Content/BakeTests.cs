/*
 * Runs the bake tool as a separate process on assets written into a temporary folder, and judges
 * it by its exit code, its error output and the files it leaves. The constructor lays down a set
 * that bakes without complaint; the tests add or replace sheets and scores, then call Bake,
 * directly or through AssertRefused. Input and output lie in the same folder, so a second Bake in
 * a test meets the results of the first.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Reflection;

namespace Bodrik.Tests;

/// <summary>Runs the bake, as the build does, on a few small assets.</summary>
public sealed class BakeTests : IDisposable
{
    private const string Square = """<rect data-sprite="square" width="4" height="4"/>""";

    private static readonly string Tool = typeof(BakeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == "BakeTool").Value!;

    private readonly TempFolder folder = new();

    public BakeTests()
    {
        Write("font/Inter-OFL.txt", "licence");
        Write("sound/instruments.jsonc", """{ "flute": { "partials": [[1, 1]] } }""");
        Write("sound/scores/tunes.jsonc", "{}");
        WriteSheet("first/shapes.svg", Square);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_sprite_is_baked_about_its_pivot_and_only_what_changed_is_baked_again()
    {
        WriteSheet("_shared.svg", """
            <defs><rect id="pane" x="-3" y="-8" width="10" height="6" fill="red" opacity="0.6"/></defs>
            """);
        WriteSheet("second/panes.svg", """
            <use data-sprite="measured" href="#pane" transform="translate(90 90)"/>
            <use data-sprite="boxed" href="#pane" data-box="-3 -8 10 6" data-density="2"
                 data-slice="2" data-outline="0,0 4,0 0,-4"/>
            """);
        Assert.Equal((0, ""), Bake());

        string[][] index = [.. File.ReadLines(Content("second.sprites")).Select(line => line.Split(' '))];
        // The rect at -3,-8, sized 10 by 6, is measured with a margin of one on every side: left
        // -4, top -9, 12 by 8. The translate leaves no trace, as the pivot moves with it.
        Assert.Equal("12 8 -4 -9 12 8 0", string.Join(' ', index[1][4..]));
        // A given data-box is kept without that margin, and density 2 doubles only the texel size:
        // 10 by 6 becomes 20 by 12.
        Assert.Equal("20 12 -3 -8 10 6 2 0,0 4,0 0,-4", string.Join(' ', index[2][4..]));
        byte[] premultipliedRed = [153, 0, 0, 153];
        // Two texels up and left of the sprite's own corner must still be its red, so its edge has
        // to be carried outwards on the page. Premultiplied, opacity 0.6 gives 0.6 * 255 = 153 in
        // red and alpha alike.
        Assert.Equal(premultipliedRed, Texel(index[0], int.Parse(index[2][2]) - 2, int.Parse(index[2][3]) - 2));

        var fontBaked = File.GetLastWriteTimeUtc(Content("font.page"));
        Directory.Delete(Asset("art/second"), recursive: true);
        WriteSheet("first/shapes.svg", Square.Replace("square", "block"));
        Assert.Equal((0, ""), Bake());
        Assert.Contains("sprite block ", File.ReadAllText(Content("first.sprites")));
        Assert.Empty(Directory.GetFiles(Content(""), "second*"));
        Assert.Equal(fontBaked, File.GetLastWriteTimeUtc(Content("font.page")));
    }

    [Theory]
    [InlineData(Square, "\"square\" is already defined in")]
    [InlineData("""<g data-sprite="blank"/>""", "\"blank\" draws nothing")]
    [InlineData("""<rect data-sprite="a" width="4" height="4" fill="url(#rust)"/>""", "refers to #rust")]
    [InlineData("""<rect data-sprite="a" width="2050" height="4"/>""", "a side may have")]
    [InlineData("<g>", "Line 1")]
    public void A_faulty_sheet_is_named(string sprites, string complaint)
    {
        WriteSheet("second/faulty.svg", sprites);
        AssertRefused("faulty.svg", complaint);
    }

    [Theory]
    [InlineData("C4 D4 E4 | F4", "has a bar line inside bar 2")]
    [InlineData("C4 D4 E4", "ends at beat 6, and the loop at beat 4")]
    [InlineData("C4 H4", "\"H4\", which is no pitch")]
    public void A_faulty_score_is_named(string notes, string complaint)
    {
        Write("sound/scores/tunes.jsonc", $$"""
            { "tune": { "loudness": -9, "bar": 2, "loopBars": 2, "parts": [{ "instrument": "flute", "notes": ["{{notes}}"] }] } }
            """);
        AssertRefused("tunes.jsonc", complaint);
    }

    private void AssertRefused(string file, string complaint)
    {
        var (exitCode, errors) = Bake();
        Assert.Equal(1, exitCode);
        Assert.Contains($"{file} : error", errors);
        Assert.Contains(complaint, errors);
    }

    private (int ExitCode, string Errors) Bake()
    {
        using var bake = Process.Start(new ProcessStartInfo("dotnet", [Tool, "build", Asset(""), folder.Path])
        {
            RedirectStandardError = true,
        })!;
        // Reading to the end comes before the wait: a tool blocked on a full error pipe would
        // never exit.
        string errors = bake.StandardError.ReadToEnd();
        bake.WaitForExit();
        return (bake.ExitCode, errors);
    }

    private byte[] Texel(string[] page, int x, int y)
    {
        using var zlib = new ZLibStream(File.OpenRead(Content(page[1])), CompressionMode.Decompress);
        // Reads no further than the texel wanted, whose four bytes then end the array. On a page 4
        // wide, x 1 and y 2 need 4 * (2 * 4 + 1 + 1) = 40 bytes.
        var texels = new byte[4 * (y * int.Parse(page[2]) + x + 1)];
        zlib.ReadExactly(texels);
        return texels[^4..];
    }

    private void WriteSheet(string file, string body) =>
        Write("art/" + file, $"""<svg xmlns="http://www.w3.org/2000/svg" data-density="1">{body}</svg>""");

    private void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Asset(file))!);
        File.WriteAllText(Asset(file), text);
    }

    private string Asset(string file) => Path.Combine(folder.Path, "assets", file);

    private string Content(string file) => Path.Combine(folder.Path, "content", file);
}
