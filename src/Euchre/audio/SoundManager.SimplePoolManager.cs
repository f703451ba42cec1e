/*
 * Keeps one pool's sound objects and finds a free one on request, making more when none is left.
 * Whether an object is free is read from its active flag, not from a list of loans:
 * SimpleAudioSource activates its object to play and deactivates it when it stops, which returns
 * it here. SoundManager holds these pools by scene index and clears a pool when its scene unloads.
 */
using Engine;

namespace ZOLT.Sound;

public sealed partial class SoundManager
{
    /// <summary>
    /// Objects made from one template, reused: an inactive object is free, an active one in use.
    /// Grows by a batch when nothing is free; component look-ups are cached per object.
    /// </summary>
    public sealed class SimplePoolManager(World world, Template template)
    {
        private const int _initialPoolSize = 4;
        /// <summary>
        /// Searches per request, with a batch added between them: at most two batches, or eight
        /// objects, before giving up.
        /// </summary>
        private const int Attempts = 3;
        private readonly List<SceneObject> _spawnedObjects = [];
        private readonly Dictionary<SceneObject, List<Component>> _cachedComponents = [];

        public IReadOnlyList<SceneObject> SpawnedObjects => _spawnedObjects;

        public T? Spawn<T>() where T : Component => GetSpawnedObject<T>();

        /// <summary>Adds a batch of inactive objects, made in the active scene.</summary>
        public void SpawnTemplates()
        {
            for (var i = 0; i < _initialPoolSize; i++)
            {
                var spawned = world.Instantiate(template);
                // Marks the new object as free; left active, it would count as in use.
                spawned.SetActive(false);
                _spawnedObjects.Add(spawned);
            }
        }

        public void Populate() => SpawnTemplates();

        public void Clear()
        {
            _cachedComponents.Clear();
            foreach (var spawned in _spawnedObjects)
            {
                // Objects may already be gone with their scene, so only live ones are destroyed.
                if (spawned.IsAlive()) world.Destroy(spawned);
            }

            _spawnedObjects.Clear();
        }

        /// <summary>
        /// Does not reserve the object: it stays free, and may be handed out again, until the
        /// caller activates it. Null means no free object was found or it carries no such
        /// component.
        /// </summary>
        public T? GetSpawnedObject<T>() where T : Component
        {
            if (_spawnedObjects.Count == 0)
            {
                SpawnTemplates();
                var last = _spawnedObjects.FindLast(IsFree);
                return last is null ? null : GetCachedComponent<T>(last);
            }

            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var free = _spawnedObjects.Find(IsFree);
                if (free is not null) return GetCachedComponent<T>(free);
                if (attempt < Attempts - 1) SpawnTemplates();
            }

            return null;
        }

        public T? GetCachedComponent<T>(SceneObject spawned) where T : Component
        {
            if (!_cachedComponents.TryGetValue(spawned, out var cached))
            {
                var component = spawned.GetComponent<T>();
                _cachedComponents[spawned] = component is null ? [] : [component];
                return component;
            }

            foreach (var component in cached)
            {
                if (component.GetType() == typeof(T)) return (T)component;
            }

            // A failed look-up is not remembered, so it is repeated on the next call.
            var found = spawned.GetComponent<T>();
            if (found is not null) cached.Add(found);
            return found;
        }

        /// <summary>
        /// Destroyed objects stay in the list until Clear, so being alive is checked first.
        /// </summary>
        private static bool IsFree(SceneObject spawned) => spawned.IsAlive() && !spawned.ActiveSelf;
    }
}
