/*
 * Gives the writer a factory that counts its calls, to show that strings, single characters, line
 * ends and formatted text all reach one target in order.
 */
using Euchre.Desktop;

namespace Euchre.Tests.Window;

public sealed class DeferredConsoleWriterTests
{
    [Fact]
    public void The_writer_is_opened_at_the_first_write_only_and_gets_every_character()
    {
        var opened = 0;
        var target = new StringWriter();
        using var writer = new DeferredConsoleWriter(() =>
        {
            opened++;
            return target;
        });

        // A flush with nothing written must not open the target.
        writer.Flush();
        Assert.Equal(0, opened);

        writer.WriteLine("timing: first frame");
        writer.Write('!');
        writer.WriteLine();
        writer.Write($"{2} of {3}");

        Assert.Equal(1, opened);
        Assert.Equal($"timing: first frame{Environment.NewLine}!{Environment.NewLine}2 of 3", target.ToString());
    }
}
