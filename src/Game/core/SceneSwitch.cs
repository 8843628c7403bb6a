using System.Collections;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>The switch to another scene, as the loading screen and the match's end both run it.</summary>
public static class SceneSwitch
{
    /// <summary>
    /// After a tenth of a second, loads the scene in the background and lets it in once it is
    /// nine tenths done; the match announces the unload first, so its objects can let go.
    /// </summary>
    public static IEnumerator Load(int sceneIndex, bool announceUnload)
    {
        if (announceUnload) Events.SceneUnload.Call();
        yield return new WaitForSeconds(0.1f);
        var load = SceneManager.LoadSceneAsync(sceneIndex);
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (load.progress >= 0.9f) load.allowSceneActivation = true;
            yield return null;
        }
    }
}
