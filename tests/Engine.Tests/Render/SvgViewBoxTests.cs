/*
 * Checks how SvgViewBox.Read finds the natural size of an SVG from its root element, and how it
 * reports a file it can't use. Good and bad texts are fed in as UTF-8 streams together with a
 * path, which appears in the error messages.
 */
using System.Text;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public class SvgViewBoxTests
{
    /// <summary>
    /// The size is the third and fourth number of the viewBox, split by spaces or commas, and it
    /// wins over width and height. Without a viewBox, width and height are used, with or without
    /// "px".
    /// </summary>
    public static TheoryData<string, float, float> GoodFiles => new()
    {
        { """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 160"/>""", 120, 160 },
        { """<svg viewBox="-10 -10, 50.5,20" width="999" height="999"/>""", 50.5f, 20 },
        { """<?xml version="1.0"?><!-- art --><svg width="64px" height="32"/>""", 64, 32 },
        { "<svg\n  viewBox=\"0 0 1920 1080\">\n<rect/></svg>", 1920, 1080 },
    };

    [Theory, MemberData(nameof(GoodFiles))]
    public void The_natural_size_is_the_viewbox_else_width_and_height(string svg, float width, float height)
    {
        Assert.Equal((width, height), SvgViewBox.Read(Stream(svg), "art/a.svg"));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        // text, what the message must hold (file:line:column first)
        { "<svg\n viewBox=\"0 0 abc 10\"/>", "art/a.svg:2:" },
        { """<svg viewBox="0 0 0 10"/>""", "positive width and height" },
        { """<svg width="10"/>""", "neither a viewBox nor width and height" },
        { """<svg width="wide" height="10"/>""", "width \"wide\"" },
        { """<html/>""", "not <svg>" },
        { "<svg viewBox=\"0 0 1 1\"\n<rect/>", "art/a.svg:2:" },
        { "", "art/a.svg" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_broken_file_is_reported_with_its_name_and_place(string svg, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => SvgViewBox.Read(Stream(svg), "art/a.svg"));
        // Even an empty file, which has no place to point at, is reported by name.
        Assert.StartsWith("art/a.svg", e.Message);
        Assert.Contains(expected, e.Message);
    }

    static MemoryStream Stream(string text) => new(Encoding.UTF8.GetBytes(text));
}
