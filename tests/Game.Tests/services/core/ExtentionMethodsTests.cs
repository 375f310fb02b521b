/*
 * Checks the SafeInvoke extensions for delegates with zero to three arguments: they pass the
 * arguments on, do nothing for null and do not swallow exceptions.
 */
using Kestrune.Scritps.Extentions;

namespace Vondrak.Game.Tests.Services;

public sealed class ExtentionMethodsTests
{
    [Fact]
    public void Safe_invoke_passes_the_arguments_and_skips_an_absent_callback()
    {
        // Collects one entry per callback that ran. The null calls are legal because an extension
        // method is a static call, and they must add nothing to the four expected entries.
        var got = new List<string>();
        Action zero = () => got.Add("0");
        Action<int> one = a => got.Add($"1:{a}");
        Action<int, string> two = (a, b) => got.Add($"2:{a}{b}");
        Action<int, string, bool> three = (a, b, c) => got.Add($"3:{a}{b}{c}");
        zero.SafeInvoke();
        one.SafeInvoke(1);
        two.SafeInvoke(1, "x");
        three.SafeInvoke(1, "x", true);
        ((Action?)null).SafeInvoke();
        ((Action<int>?)null).SafeInvoke(1);
        ((Action<int, string>?)null).SafeInvoke(1, "x");
        ((Action<int, string, bool>?)null).SafeInvoke(1, "x", true);
        Assert.Equal(new[] { "0", "1:1", "2:1x", "3:1xTrue" }, got);
    }

    [Fact]
    public void Safe_invoke_lets_the_callbacks_error_through()
    {
        Action boom = () => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => boom.SafeInvoke());
    }
}
