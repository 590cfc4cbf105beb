/*
 * Turns a missing or empty DISPLAY into one plain failure that names the remedy.
 */
namespace Qor.Render.Tests;

public class WindowAvailableTests
{
    [Fact]
    public void Render_tests_run_with_a_display()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "render tests need a display: run them under xvfb-run");
    }
}
