using System.Text;

namespace Euchre.Desktop;

/// <summary>
/// One of the console's writers, opened at the first write. Opening it takes milliseconds that the
/// window's start is better off without, and a windowed run may write nothing at all.
/// </summary>
public sealed class DeferredConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private TextWriter? _writer;

    public override Encoding Encoding => Writer.Encoding;

    private TextWriter Writer => _writer ??= open();

    public override void Write(char value) => Writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => Writer.Write(buffer, index, count);

    public override void Write(string? value) => Writer.Write(value);

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush() => _writer?.Flush();
}
