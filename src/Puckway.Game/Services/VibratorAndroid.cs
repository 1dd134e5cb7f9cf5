using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Sdk.Device;

namespace Puckway.Game.Services;

/// <summary>Drives the device's vibrator through the app's native class, at most one light tick per 0.15 s.</summary>
public sealed class VibratorAndroid : Behaviour
{
    public static VibratorAndroid? Instance { get => GameSession.Current.VibratorAndroid; private set => GameSession.Current.VibratorAndroid = value; }

    public float vibratorTimeDelay = 0.15f;

    private bool m_isVibratoring = true;

    /// <summary>The app's vibrator object, asked for once.</summary>
    private BridgeObject? m_vibrator;

    /// <summary>The arguments of each kind of call, made once: the light tick and the bump.</summary>
    private readonly Dictionary<(long Time, long Amplitude), object?[]> m_arguments = [];

    /// <summary>True when a light tick may play now.</summary>
    public bool CanTick => m_isVibratoring;

    public void PlayLightShake()
    {
        m_isVibratoring = false;
        if (DeviceBridge.IsAvailable)
        {
            Send(15, 30);
        }

        Invoke(nameof(InvokeTime), vibratorTimeDelay);
    }

    public void ShowLightShake()
    {
        if (m_isVibratoring)
        {
            PlayLightShake();
        }
    }

    public void Vibrator(long time, long amplitude) => Send(time, amplitude);

    public void InvokeTime() => m_isVibratoring = true;

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void Send(long time, long amplitude)
    {
        m_vibrator ??= DeviceBridge.GetClass(DeviceBridge.VibrationClass)?.CallStatic("GetInstance", GameObject.Name);
        if (m_vibrator is null)
        {
            return;
        }

        if (!m_arguments.TryGetValue((time, amplitude), out object?[]? arguments))
        {
            arguments = [new[] { time, amplitude }, -1];
            m_arguments[(time, amplitude)] = arguments;
        }

        m_vibrator.Call("SetVibrator", arguments);
    }
}
