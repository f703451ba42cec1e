namespace Engine.Audio;

/// <summary>
/// A streamed clip made a few blocks ahead of where it plays. The blocks are made on the thread
/// pool (the reader is opened there too, as opening may take a while); the frame thread takes
/// them as the device asks for more, so it never waits for synthesis. One maker and one taker,
/// a fixed ring of blocks, and nothing allocated per block.
/// </summary>
public sealed class AudioStreamFeed : IThreadPoolWorkItem, IDisposable
{
    private readonly AudioClip _clip;
    private readonly short[] _ring;
    private readonly int[] _lengths;
    private readonly int _blockSamples;
    private IAudioStreamReader? _reader;
    private int _made;
    private int _taken;
    private int _working;
    private volatile bool _ended;
    private volatile bool _stopped;

    /// <summary>Starts making <paramref name="clip"/> at once, up to <paramref name="blocksAhead"/> blocks of <paramref name="blockFrames"/> frames.</summary>
    public AudioStreamFeed(AudioClip clip, int blockFrames, int blocksAhead)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfLessThan(blockFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(blocksAhead, 1);
        _clip = clip;
        _blockSamples = blockFrames * clip.Channels;
        _ring = new short[_blockSamples * blocksAhead];
        _lengths = new int[blocksAhead];
        Pump();
    }

    /// <summary>Every block has been made and taken: the clip has been handed on to its end.</summary>
    public bool IsDrained => _ended && _taken == Volatile.Read(ref _made);

    /// <summary>Why making stopped early, when the reader failed; the feed then ends where it got to.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Has blocks made when there is room and none is being made; returns at once.</summary>
    public void Pump()
    {
        if (_stopped || _ended || Volatile.Read(ref _made) - _taken >= _lengths.Length) return;
        if (Interlocked.CompareExchange(ref _working, 1, 0) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The oldest block not yet taken, whole frames, valid until <see cref="Release"/>; false when none is ready.</summary>
    public bool TryTake(out ReadOnlySpan<short> block)
    {
        if (_taken == Volatile.Read(ref _made))
        {
            block = default;
            return false;
        }

        var slot = _taken % _lengths.Length;
        block = _ring.AsSpan(slot * _blockSamples, _lengths[slot]);
        return true;
    }

    /// <summary>Gives the block from <see cref="TryTake"/> back to be made again.</summary>
    public void Release()
    {
        Volatile.Write(ref _taken, _taken + 1);
        Pump();
    }

    /// <summary>Stops making blocks; a block being made is finished and dropped.</summary>
    public void Dispose() => _stopped = true;

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _reader ??= _clip.OpenStream();
            while (!_stopped && !_ended && _made - Volatile.Read(ref _taken) < _lengths.Length)
            {
                MakeBlock(_made % _lengths.Length);
            }
        }
        catch (Exception exception)
        {
            Failure = exception;
            _ended = true;
        }
        finally
        {
            Volatile.Write(ref _working, 0);
        }

        // A block released while this pass was finishing found it still busy: look again.
        Pump();
    }

    private void MakeBlock(int slot)
    {
        var block = _ring.AsSpan(slot * _blockSamples, _blockSamples);
        var filled = 0;
        while (filled < block.Length)
        {
            var count = _reader!.Read(block[filled..]);
            if (count == 0) break;
            filled += count;
        }

        _lengths[slot] = filled;
        if (filled > 0) Volatile.Write(ref _made, _made + 1);
        if (filled < block.Length) _ended = true;
    }
}
