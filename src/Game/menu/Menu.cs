using Engine;

/// <summary>Loads a scene by build index at once, replacing the menu (bound to buttons in the scene).</summary>
public class Menu : Component
{
    public void LoadLevel(int number) => SceneManager.LoadScene(number);
}
