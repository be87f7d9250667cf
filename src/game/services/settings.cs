/*
 * Keeps three places in step: Store holds the saved choices, Data.Shared the live camera and
 * control values, and Engine.Quality and the scene's renderer the graphics state. OnCreated wires
 * the controls, then OnFirstFrame calls Restore(), which reads the saved values and pushes them
 * through the same operations the player's input uses. The Set helpers make sure an operation runs
 * whether or not its control has to move. Most operations save their key at once, but the camera
 * distance and sensitivity reach Store only in exit(). Highlights are drawn from Store, so a key
 * must be written before UpdateControlsUI() is called.
 */
using System.Globalization;
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>
/// The settings panel: restores and applies graphics, control and sound choices at scene start, picks
/// presets by the device's memory on the first start, and runs the panel's controls. Every toggle and
/// slider runs its operation when its value changes, also when this script sets it. The game scene has no
/// panel: there the controls are missing and restoring a value runs its operation directly.
/// </summary>
public sealed class settings : Script
{
    /// <summary>
    /// Tint of an option that is not selected; UpdateControlsUI() gives White to the selected ones.
    /// </summary>
    public static readonly Vector4 Grey = new(0.64f, 0.64f, 0.64f, 1f);
    public static readonly Vector4 White = Vector4.One;

    public GameObject? panel;
    /// <summary>The UI hidden while the panel is open (a2 … a7); missing ones are skipped.</summary>
    public GameObject?[] hiddenWhileOpen = [];

    public Slider? FarSlide;
    public Slider? ForceSlide;
    public Slider? FarSlideObject;
    public Label? FarText;
    public Label? ForceText;
    public Label? FarTextObject;

    public Toggle? fps60;
    public Toggle? badtexture;
    public Toggle? headlight;
    public Toggle? reflections;
    public Toggle? radio;
    public Toggle? minimap;

    public Image? lowgraphic;
    public Image? Bestgraphic;
    public Image? buttons;
    public Image? joystickimage;
    public Image? rule;

    /// <summary>What both scenes reflect: the sky over the town.</summary>
    public const string SkyProbe = "town sky";

    /// <summary>The reflection cube map's name.</summary>
    public string probe = "";

    /// <summary>The device's native screen size in pixels, as recorded at the first start.</summary>
    public Vector2 screenSize;

    /// <summary>The labels relabelled by <see cref="enru"/>, by name; a scene may lack some.</summary>
    public Dictionary<string, Label> texts = [];

    /// <summary>The privacy-policy and terms-of-use pages.</summary>
    public string policyUrl = "";
    public string rulesUrl = "";

    /// <summary>
    /// Wiring has to come before Restore(): when Set() moves a control, it relies on the listener
    /// added here to run the operation. A missing control is skipped, and Set() then calls the
    /// operation itself.
    /// </summary>
    protected override void OnCreated()
    {
        FarSlide?.onValueChanged.AddListener(farcamera);
        ForceSlide?.onValueChanged.AddListener(forcecamera);
        FarSlideObject?.onValueChanged.AddListener(farcameraObject);
        fps60?.onValueChanged.AddListener(Toogle60Fps);
        badtexture?.onValueChanged.AddListener(toggletexture);
        headlight?.onValueChanged.AddListener(lightswitch);
        reflections?.onValueChanged.AddListener(ToogleReflectuins);
        radio?.onValueChanged.AddListener(toogleRadio);
        minimap?.onValueChanged.AddListener(toogleswitch);
    }

    protected override void OnFirstFrame() => Restore();

    /// <summary>Restores every setting in its order, then the first-start presets when they are due.</summary>
    public void Restore()
    {
        var data = Data.Shared;
        var quality = Engine.Quality;
        // Far stands for the whole group. When it is missing, the other branch writes Far, Force
        // and Graphic together, so a later start can read all three.
        if (Store.Has(SavedKeys.Far))
        {
            var far = Store.Get(SavedKeys.Far);
            var force = Store.Get(SavedKeys.Force);
            FarText?.text = Text(far);
            Set(FarSlide, far, farcamera);
            ForceText?.text = Text(force);
            Set(ForceSlide, force, forcecamera);
            quality.level = Store.Get(SavedKeys.FirstStartBestGraphic) == 1 ? 0 : Store.Get(SavedKeys.Graphic);
        }
        else
        {
            // With nothing saved, the live values already in Data.Shared are shown and applied,
            // while the keys are filled from their seeds.
            FarText?.text = Text(data.farDistance);
            Set(FarSlide, data.farDistance, farcamera);
            ForceText?.text = Text(data.lookSensitivity);
            Set(ForceSlide, data.lookSensitivity, forcecamera);
            Store.Set(SavedKeys.Far, SavedKeys.Far.Seed!.Value);
            Store.Set(SavedKeys.Force, SavedKeys.Force.Seed!.Value);
            Store.Set(SavedKeys.Graphic, 0);
            quality.level = 0;
        }

        if (Store.Has(SavedKeys.Control)) data.controlMode = Store.Get(SavedKeys.Control);
        else Store.Set(SavedKeys.Control, 1);

        // The size must be known before the texture toggle is restored below, since
        // toggletexture() computes the resolution from it. Later starts use the recorded numbers,
        // so halving begins from the same size each time and does not add up.
        if (Store.Get(SavedKeys.ScreenResolution) != 0)
        {
            screenSize = new Vector2(Store.Get(SavedKeys.ScreenWidth), Store.Get(SavedKeys.ScreenHeight));
        }
        else
        {
            screenSize = Engine.ScreenSize;
            Store.Set(SavedKeys.ScreenWidth, (int)screenSize.X);
            Store.Set(SavedKeys.ScreenHeight, (int)screenSize.Y);
            Store.Set(SavedKeys.ScreenResolution, 1);
        }

        // A missing key gets its default first, so that the common restore further down finds a
        // value: bad textures start off, radio and minimap start on.
        if (!Store.Has(SavedKeys.BadTexture))
        {
            Store.Set(SavedKeys.BadTexture, 0);
            Set(badtexture, false, toggletexture);
        }
        if (!Store.Has(SavedKeys.Radio))
        {
            Store.Set(SavedKeys.Radio, 1);
            Set(radio, true, toogleRadio);
        }

        Set(badtexture, Store.Get(SavedKeys.BadTexture) == 1, toggletexture);
        if (!Store.Has(SavedKeys.Radar))
        {
            Store.Set(SavedKeys.Radar, 1);
            Set(minimap, true, toogleswitch);
        }
        Set(minimap, Store.Get(SavedKeys.Radar) == 1, toogleswitch);

        Set(fps60, Store.Get(SavedKeys.Fps60) != 0, Toogle60Fps);
        Set(headlight, Store.Get(SavedKeys.LightCar) == 1, lightswitch);
        if (!Store.Has(SavedKeys.Fps60))
        {
            Store.Set(SavedKeys.Fps60, 0);
            Set(fps60, false, Toogle60Fps);
            quality.targetFrameRate = -1;
            quality.vSyncCount = 0;
        }

        Set(reflections, Store.Get(SavedKeys.Reflections) == 1, ToogleReflectuins);
        Set(radio, Store.Get(SavedKeys.Radio) == 1, toogleRadio);

        // A saved object distance is applied only after the quality level has been set above. With
        // no saved value this waits for the presets or a quality button.
        if (Store.Has(SavedKeys.ObjectDistance)) UpdateDistanceObject();
        UpdateControlsUI();

        // Comes last so that the presets win over the values just restored.
        if (Store.Get(SavedKeys.FirstStart22) != 1) FirstStartPresets();
        // Most operations above only set their keys; this one call saves them together.
        Store.Save();
    }

    /// <summary>Graphics chosen by the device's total memory, once per installation (except at exactly 5000 MB).</summary>
    public void FirstStartPresets()
    {
        // The bounds are exclusive at the top, so 2300 falls in the second band and 3500 in the
        // third. For example, 3000 gives level 0, distance 300 and reflections; 4000 gives level 1
        // and reflections; 8000 gives the same as 4000 plus 60 fps.
        var memory = Engine.Services.Get<IDevice>().SystemMemoryMegabytes;
        var quality = Engine.Quality;
        string analyticsEvent;
        if (memory < 2300)
        {
            quality.level = 0;
            Set(badtexture, true, toggletexture);
            Set(FarSlide, 100, farcamera);
            Set(reflections, false, ToogleReflectuins);
            analyticsEvent = "При старте ставим мега плохое качество";
        }
        else if (memory < 3500)
        {
            quality.level = 0;
            Set(FarSlide, 300, farcamera);
            Set(reflections, true, ToogleReflectuins);
            analyticsEvent = "При старте ставим минимальное качество";
        }
        else if (memory < 5000)
        {
            quality.level = 1;
            Store.Set(SavedKeys.Graphic, 1);
            Set(reflections, true, ToogleReflectuins);
            analyticsEvent = "При старте ставим среднее качество";
        }
        else if (memory == 5000)
        {
            // Leaves before FirstStart22 is written, so no preset is applied, no event is reported
            // and the check runs again at the next start.
            return;
        }
        else
        {
            quality.level = 1;
            Store.Set(SavedKeys.Graphic, 1);
            Set(reflections, true, ToogleReflectuins);
            Set(fps60, true, Toogle60Fps);
            analyticsEvent = "При старте ставим лучшее качество";
        }
        Engine.Services.Get<IAnalytics>().ReportEvent(analyticsEvent);
        Store.Set(SavedKeys.FirstStart22, 1);
        // Both calls follow the branches because they depend on what was chosen there: the
        // highlights read the Graphic key, and the object distance goes on top of the new quality
        // level.
        UpdateControlsUI();
        UpdateDistanceObject();
    }

    public void open()
    {
        panel?.SetActive(true);
        foreach (var o in hiddenWhileOpen) o?.SetActive(false);
    }

    /// <summary>
    /// Turns on everything in the list, whatever its state was before open(). This is also where
    /// the two camera sliders are saved, because their operations change only Data.Shared. The
    /// control mode is read back from Store, which SetControl() has already updated.
    /// </summary>
    public void exit()
    {
        panel?.SetActive(false);
        foreach (var o in hiddenWhileOpen) o?.SetActive(true);
        Store.Set(SavedKeys.Far, Data.Shared.farDistance);
        Store.Set(SavedKeys.Force, Data.Shared.lookSensitivity);
        Store.Save();
        Data.Shared.controlMode = Store.Get(SavedKeys.Control);
    }

    /// <summary>
    /// Level and key are set first: UpdateDistanceObject() then puts the player's object distance
    /// back over the new level, and UpdateControlsUI() reads the key to move the highlight.
    /// </summary>
    public void badqualtity()
    {
        Engine.Quality.level = 0;
        Store.Set(SavedKeys.Graphic, 0);
        UpdateDistanceObject();
        UpdateControlsUI();
    }

    public void bestqualtity()
    {
        Engine.Quality.level = 1;
        Store.Set(SavedKeys.Graphic, 1);
        Store.Set(SavedKeys.FirstStartBestGraphic, 1);
        UpdateDistanceObject();
        UpdateControlsUI();
    }

    public void SetButtons() => SetControl(1);

    public void SetJoystick() => SetControl(2);

    public void SetWheel() => SetControl(3);

    public void Toogle60Fps(bool on)
    {
        Store.Set(SavedKeys.Fps60, on ? 1 : 0);
        Engine.Quality.targetFrameRate = on ? 60 : -1;
        Engine.Quality.vSyncCount = 0;
    }

    /// <summary>
    /// Needs screenSize to be filled in already. On halves both sides and the cast drops any
    /// fraction: 1125 x 2436 becomes 562 x 1218. Off goes back to the full recorded size.
    /// </summary>
    public void toggletexture(bool on)
    {
        Store.Set(SavedKeys.BadTexture, on ? 1 : 0);
        var quality = Engine.Quality;
        quality.textureLimit = on ? 3 : 1;
        var size = on ? screenSize * 0.5f : screenSize;
        quality.screenWidth = (int)size.X;
        quality.screenHeight = (int)size.Y;
        quality.fullScreen = true;
    }

    /// <summary>
    /// Passes the cube map's name to the renderer, or null to remove the custom reflection.
    /// </summary>
    public void ToogleReflectuins(bool on)
    {
        Store.Set(SavedKeys.Reflections, on ? 1 : 0);
        Scene.Render.customReflection = on ? probe : null;
    }

    public void lightswitch(bool on) => Store.Set(SavedKeys.LightCar, on ? 1 : 0);

    public void toogleswitch(bool on) => Store.Set(SavedKeys.Radar, on ? 1 : 0);

    /// <summary>
    /// Only saves the choice. RadioOnOff and PlayRadioOnVeh read the key when they are created, so
    /// a radio already in the scene does not react.
    /// </summary>
    public void toogleRadio(bool on) => Store.Set(SavedKeys.Radio, on ? 1 : 0);

    /// <summary>
    /// The cast drops the fraction, so 149.9 becomes 149, and the label shows the stored integer
    /// instead of the slider's raw value. Nothing is saved until exit().
    /// </summary>
    public void farcamera(float value)
    {
        Data.Shared.farDistance = (int)value;
        FarText?.text = Text(Data.Shared.farDistance);
    }

    public void forcecamera(float value)
    {
        Data.Shared.lookSensitivity = (int)value;
        ForceText?.text = Text(Data.Shared.lookSensitivity);
    }

    /// <summary>
    /// Rounds once, before use, so that the engine, the saved value and the label agree: 1.237
    /// gives 1.24 in all three. Unlike the camera sliders, this one saves on every change.
    /// </summary>
    public void farcameraObject(float value)
    {
        var rounded = RoundDetail(value);
        Engine.Quality.lodBias = rounded;
        Store.Set(SavedKeys.ObjectDistance, rounded);
        Store.Save();
        FarTextObject?.text = rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>Two decimals, half to even, on the value as the slider shows it (0.125 → 0.12, 0.375 → 0.38).</summary>
    public static float RoundDetail(float value) => (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven);

    public void UpdateDistanceObject()
    {
        var saved = Store.Get(SavedKeys.ObjectDistance);
        // Zero counts as nothing saved, and the engine's current bias is used instead. Since
        // farcameraObject() stores what it applies, that bias becomes the saved value, and later
        // quality changes bring it back.
        Set(FarSlideObject, saved != 0 ? saved : Engine.Quality.lodBias, farcameraObject);
    }

    /// <summary>
    /// Greys everything before lighting the choices, so a previous selection cannot stay lit. With
    /// Control 2 and Graphic 1, joystickimage and Bestgraphic turn white; a value outside the
    /// listed ones lights nothing in its group.
    /// </summary>
    public void UpdateControlsUI()
    {
        foreach (var image in new[] { lowgraphic, Bestgraphic, buttons, joystickimage, rule })
            if (image is not null) image.color = Grey;
        var scheme = Store.Get(SavedKeys.Control) switch { 2 => joystickimage, 3 => rule, 1 => buttons, _ => null };
        if (scheme is not null) scheme.color = White;
        var preset = Store.Get(SavedKeys.Graphic) switch { 0 => lowgraphic, 1 => Bestgraphic, _ => null };
        if (preset is not null) preset.color = White;
    }

    public void policy() => Engine.Services.Get<IUrlOpener>().Open(policyUrl);

    public void rules() => Engine.Services.Get<IUrlOpener>().Open(rulesUrl);

    /// <summary>Relabels the panel in the current language.</summary>
    public void enru()
    {
        var russian = Data.Shared.language == "RU";
        foreach (var (name, ru, en) in Relabels)
            if (texts.TryGetValue(name, out var label)) label.text = russian ? ru : en;
    }

    /// <summary>
    /// Name is the key looked up in texts, so it must match that dictionary exactly for the label
    /// to be changed.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Russian, string English)> Relabels =
    [
        ("GraphicSet", "Настройка графики", "graphic settings"),
        ("toogleMinimap", "Мини-карта и спидометр", "Mini map and speedometer"),
        ("Low", "Низкое качество", "low quality"),
        ("Best", "Высокое качество", "high quality"),
        ("CameraDis", "Дальность прорисовки", "render distance"),
        ("ForceCam", "Сила разворота камеры", "Head rotation force"),
        ("privacy", "Политика конфиденциальности", "privacy policy"),
        ("ControlSet", "Настройка управления", "control settings"),
        ("Buttons", "Кнопки", "buttons"),
        ("Joystick", "Джостик", "joystick"),
        ("Steering", "Руль", "Steering"),
        ("badtextruretext", "<color=#FFB87A>ОЧЕНЬ</color> плохое качество", "<color=#FFB87A>Very</color> bad quality"),
        ("Newgame", "Новая игра", "New game"),
        ("City", "Деревня", "Village"),
        ("lighttext", "Фары ночью \n (для мощных устройств)", "headlights at night \n (for powerful devices)"),
        ("reflectionsText", "Отражения", "Reflection"),
        ("radioText", "Онлайн радио (выкл если игра виснет)", "online radio (can cause lags)"),
        ("Loading", "Загрузка...", "Loading"),
        ("FarCamera", "Видимость", "Visibility"),
        ("FarObject", "Объекты", "Objects"),
        ("Terms", "Правила использования", "terms and conditions"),
    ];

    /// <summary>
    /// Writes the saved and the live mode together, because exit() copies the saved one back over
    /// the live one. The key must be set before the highlights are redrawn from it.
    /// </summary>
    private void SetControl(int mode)
    {
        Store.Set(SavedKeys.Control, mode);
        Data.Shared.controlMode = mode;
        UpdateControlsUI();
    }

    // Restoring a value applies it even when the control already shows it, and without a control at all.
    private static void Set(Toggle? toggle, bool on, Action<bool> operation)
    {
        // Assigning a value the toggle already has raises no change, so the operation is called
        // directly; otherwise the assignment triggers it through the listener. Pass the same
        // operation that OnCreated wired to this control, or the two paths will do different
        // things.
        if (toggle is null || toggle.isOn == on) operation(on);
        else toggle.isOn = on;
    }

    private static void Set(Slider? slider, float value, Action<float> operation)
    {
        // Same rule as for toggles: restoring 300 on a slider at 100 runs the operation through
        // its listener, and on a slider already at 300 runs it from here.
        if (slider is null || slider.value == value) operation(value);
        else slider.value = value;
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
