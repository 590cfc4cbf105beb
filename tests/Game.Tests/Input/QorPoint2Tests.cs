/*
 * Checks QorPoint2 as a plain value: conversion to whole indexes, component-wise arithmetic,
 * equality with a matching hash code, conversion to Vector2, and a text form that does not depend
 * on the culture.
 */
using System.Globalization;
using System.Numerics;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public sealed class QorPoint2Tests
{
    /// <summary>
    /// Truncation differs from flooring below zero: −2.7 gives −2 rather than −3, and −0.5 gives 0
    /// rather than −1.
    /// </summary>
    [Theory]
    [InlineData(2.7f, -2.7f, 2, -2)]
    [InlineData(-0.5f, 0.99f, 0, 0)]
    [InlineData(3f, -1f, 3, -1)]
    public void Indexes_truncate_toward_zero(float x, float y, int ix, int iy)
    {
        var p = new QorPoint2(x, y);
        Assert.Equal((ix, iy), (p.IntX, p.IntY));
    }

    [Fact]
    public void Arithmetic_is_component_wise_and_equality_is_exact()
    {
        var a = new QorPoint2(6, 8);
        var b = new QorPoint2(2, 4);
        Assert.Equal(new QorPoint2(8, 12), a + b);
        Assert.Equal(new QorPoint2(4, 4), a - b);
        Assert.Equal(new QorPoint2(12, 32), a * b);
        Assert.Equal(new QorPoint2(3, 2), a / b);
        // Equality allows no tolerance, so a difference of 0.0001 in one component is enough.
        Assert.NotEqual(a, new QorPoint2(6, 8.0001f));
        Assert.Equal(a.GetHashCode(), new QorPoint2(6, 8).GetHashCode());
        Assert.Equal(new Vector2(6, 8), (Vector2)a);
    }

    [Fact]
    public void Text_form_is_x_comma_y_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 2.5 with a decimal comma, so culture-dependent formatting would give
            // "1,2,5". The old culture is put back in the finally block even when the assertion
            // throws.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,2.5", new QorPoint2(1, 2.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
