using Xunit;
using Xunit.Sdk;

namespace Qor.Testing;

/// <summary>
/// Equality assertions that show expected and actual like <see cref="Assert.Equal{T}(T, T)"/> and lead with what
/// the case was about (its row's name, the game's output): xunit's own take no message.
/// </summary>
public static class Expect
{
    public static void Equal<T>(T expected, T actual, string context) => Within(context, () => Assert.Equal(expected, actual));

    public static void NotEqual<T>(T expected, T actual, string context) => Within(context, () => Assert.NotEqual(expected, actual));

    static void Within(string context, Action check)
    {
        try
        {
            check();
        }
        catch (XunitException e)
        {
            throw new XunitException(context + Environment.NewLine + e.Message);
        }
    }
}
