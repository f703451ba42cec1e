namespace ZOLT.Sound;

public sealed partial class SoundManager
{
    /// <summary>The sources of one scene, reused: grows by a batch when none is free.</summary>
    public sealed class SimplePoolManager(SoundManager manager)
    {
        private const int _initialPoolSize = 4;
        private const int Attempts = 3;
        private readonly List<SimpleAudioSource> _sources = [];

        public IReadOnlyList<SimpleAudioSource> Sources => _sources;

        /// <summary>The first free source; a batch is added when none is, twice at most, then none.</summary>
        public SimpleAudioSource? Spawn()
        {
            if (_sources.Count == 0)
            {
                SpawnTemplates();
                return _sources.FindLast(IsFree);
            }
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var free = _sources.Find(IsFree);
                if (free is not null) return free;
                if (attempt < Attempts - 1) SpawnTemplates();
            }
            return null;
        }

        /// <summary>Adds a batch of free sources.</summary>
        public void SpawnTemplates()
        {
            for (var i = 0; i < _initialPoolSize; i++) _sources.Add(manager.NewSource());
        }

        /// <summary>The scene is gone: its sounds stop and its sources with them.</summary>
        public void Clear()
        {
            foreach (var source in _sources) source.Dispose();
            _sources.Clear();
        }

        /// <summary>The check once a frame: the handles of one-shot sounds that ended are forgotten.</summary>
        internal void StopFinished()
        {
            foreach (var source in _sources)
                if (source.StopIfFinished()) manager.OnPlayFinish(source.InstanceId);
        }

        private static bool IsFree(SimpleAudioSource source) => !source.IsInUse && !source.IsDisposed;
    }
}
