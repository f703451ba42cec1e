namespace Euchre.Content.Themes;

/// <summary>
/// One choosable list of pictures made at the window's size: the height wanted now and the height
/// each entry was made at. The chosen entry is drawn again at <paramref name="largest"/> once the
/// window wants it taller; once is enough, so a dragged window edge draws it a single time.
/// </summary>
internal sealed class SizedArtList(Func<int> chosen, int count, int largest)
{
    private readonly int[] _made = new int[count];
    private readonly ThemeArtJob?[] _jobs = new ThemeArtJob?[count];
    private int _wanted;

    /// <summary>Read on the worker too: the height to make a picture at; 0 until the window's size is known.</summary>
    public int WantedHeight => Volatile.Read(ref _wanted);

    public void Want(int height) => Volatile.Write(ref _wanted, height);

    public void Add(int index, ThemeArtJob job) => _jobs[index] = job;

    /// <summary>An entry's pictures are up at <paramref name="height"/> pixels.</summary>
    public void Made(int index, int height) => _made[index] = Math.Max(_made[index], height);

    public void GrowChosen(ThemeArtLoader loader)
    {
        var index = chosen();
        if ((uint)index >= (uint)count || _jobs[index] is not { } job) return;
        var made = _made[index];
        if (made == 0 || made >= WantedHeight) return;
        _made[index] = largest;
        loader.Redraw(job with { MaxHeight = () => largest });
    }
}
