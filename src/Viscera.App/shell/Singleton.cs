/*
 * Callers reach the shared component through Instance, which reuses the remembered one, else
 * searches the loaded scenes, else creates one. The static fields exist separately for each T, so
 * one type's shutdown does not affect another. Callers must accept null, returned after a destroy
 * or when there is no current runtime.
 */
namespace Viscera.App;

/// <summary>
/// A component base that gives T one shared instance: found in the loaded scenes, or created on a
/// hidden object that survives scene changes. Once any instance is destroyed (the app is quitting),
/// no instance is handed out again.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            string typeName = typeof(T).Name;
            var runtime = Runtime.Current;
            if (applicationIsQuitting)
            {
                runtime?.Log.Warning("[Singleton] Instance '" + typeName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                // A remembered instance that has been destroyed fails this test as null does, so
                // the search runs again.
                if (_instance is { Destroyed: false }) return _instance;
                if (runtime == null) return null;
                var found = new List<T>();
                foreach (var scene in runtime.LoadedScenes)
                    foreach (var c in scene.FindComponents<T>()) found.Add(c);
                _instance = found.Count > 0 ? found[0] : null;
                // Duplicates are reported but not removed; the first one found is kept and
                // returned by later calls.
                if (found.Count > 1)
                {
                    runtime.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    return _instance;
                }
                if (_instance == null)
                {
                    // Created in the persistent scene, so unloading another scene does not take it
                    // away.
                    var host = runtime.PersistentScene.Create("~" + typeName);
                    host.Hidden = true;
                    _instance = host.AddComponent<T>();
                    runtime.DontDestroyOnLoad(host);
                    runtime.Log.Info("[Singleton] An instance of " + typeName + " is needed in the scene, so '" + host + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    runtime.Log.Info("[Singleton] Using instance already created: " + _instance.SceneObject.Name);
                }
                return _instance;
            }
        }
    }

    /// <summary>
    /// A subclass that overrides this must call the base, or Instance could create a new object
    /// during shutdown.
    /// </summary>
    public override void OnDestroy() => applicationIsQuitting = true;
}
