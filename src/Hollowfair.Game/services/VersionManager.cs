namespace Hollowfair.Game;

/// <summary>Shows the app's version in the settings panel and can show the update notice.</summary>
public class VersionManager : Behaviour
{
    /// <summary>A localized text with arguments that says when its text changes (a language switch).</summary>
    public interface ILocalizedText
    {
        object[] Arguments { get; set; }
        event Action<string>? StringChanged;
        string GetLocalizedString();
    }

    public ILocalizedText? localizedString;
    /// <summary>Where the text is shown (the settings panel's text field).</summary>
    public Action<string>? text;
    public GameObject? circle;
    public string version = "";
    public string remoteGameVersion = "";
    /// <summary>The settings panel's update notice.</summary>
    public Action? settingUpdate;

    protected override void OnEnable()
    {
        if (localizedString == null) return;
        localizedString.Arguments = new object[] { version };
        localizedString.StringChanged += UpdateString;
    }

    protected override void OnDisable()
    {
        if (localizedString != null) localizedString.StringChanged -= UpdateString;
    }

    public void UpdateString(string value) => text?.Invoke(value);

    public void CheckVersion()
    {
        version = Application.Version;
        if (localizedString == null) return;
        var args = localizedString.Arguments;
        if (args == null || args.Length == 0) args = new object[1];
        args[0] = version;
        localizedString.Arguments = args;
        text?.Invoke(localizedString.GetLocalizedString());
    }

    public void OnCanUpdate()
    {
        circle?.SetActive(true);
        settingUpdate?.Invoke();
    }
}
