using System.Diagnostics;
using Raylib_cs;
using Scamper.Desktop.Rendering;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Desktop;

/// <summary>
/// The window's settings: full screen, UI scale and render quality, applied the moment they change
/// and kept for the next start. The quality picks a <see cref="QualityProfile"/>; under "Auto" a
/// <see cref="FrameGovernor"/> then moves the 3D view's render scale to hold the frame rate.
/// </summary>
internal sealed partial class DesktopHost : IDisplaySettings
{
    private SceneRenderer scene = null!;
    private ViewTarget viewTarget = null!;
    private GlFramebuffers? gl;
    private UiSystem ui = null!;
    private bool software;
    private RenderQuality quality;
    private QualityProfile profile;
    private FrameGovernor? governor;
    private EdgeSmoothing? edges;
    private VeiledView? veiled;
    private bool smoothEdges;
    private float renderScale = 1f;
    private float uiScale = 1f;

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            DisplayPreferences.SaveFullScreen(world.Preferences, value);
        }
    }

    public float UiScale
    {
        get => uiScale;
        set
        {
            uiScale = DisplayPreferences.SnapUiScale(value);
            ui.UserScale = uiScale;
            DisplayPreferences.SaveUiScale(world.Preferences, uiScale);
        }
    }

    public RenderQuality Quality
    {
        get => quality;
        set
        {
            ApplyQuality(Enum.IsDefined(value) ? value : RenderQuality.Auto);
            DisplayPreferences.SaveQuality(world.Preferences, quality);
            world.Log.Info($"Render quality now {quality}: multisampling {(profile.Multisampling ? "on" : "off")}, shadows {(scene.Shadows ? "on" : "off")}, 3D view at {renderScale:P0}{(profile.Governed ? " and governed" : string.Empty)}");
        }
    }

    /// <summary>
    /// The saved settings the window needs before its first frame: full screen, and the UI scale the
    /// splash draws the title at.
    /// </summary>
    private void LoadWindowSettings()
    {
        if (DisplayPreferences.LoadFullScreen(world.Preferences) && !FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        uiScale = DisplayPreferences.LoadUiScale(world.Preferences, world.Log);
    }

    /// <summary>The rest of the saved settings, with <c>--quality</c> taking the place of the saved quality for this run only.</summary>
    private void LoadDisplaySettings()
    {
        ui.UserScale = uiScale;
        RenderQuality chosen = DisplayPreferences.LoadQuality(world.Preferences, world.Log);
        if (options.Quality is string asked && QualityProfile.TryParse(asked, out RenderQuality fromCommandLine))
        {
            chosen = fromCommandLine;
        }

        ApplyQuality(chosen);
    }

    private void ApplyQuality(RenderQuality level)
    {
        quality = level;
        profile = QualityProfile.For(level, software);
        scene.Shadows = options.Shadows switch
        {
            "on" => true,
            "off" => false,
            _ => profile.ShadowMap,
        };
        scene.ParticleShare = profile.ParticleShare;
        smoothEdges = options.Fxaa switch
        {
            "on" => true,
            "off" => false,
            _ => profile.EdgeSmoothing,
        };
        renderScale = profile.RenderScale;
        governor = profile.Governed ? new FrameGovernor(renderScale) : null;
    }

    private static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>
    /// A scene was loaded (or is about to be drawn for the first time): its first frame makes all
    /// the scene needs to draw, and the governor judges it soon.
    /// </summary>
    private void PrepareForScene()
    {
        scene.PrepareWholeScene();
        governor?.SceneLoaded(Now);
    }

    private void Govern(float workMs)
    {
        if (governor is not null && governor.Observe(Now, workMs))
        {
            renderScale = governor.Scale;
            scene.ParticleShare = governor.ParticleShare;
        }
    }

    /// <summary>
    /// The 3D view: straight into the window when it is drawn at full size without multisampling,
    /// otherwise into the off-screen target, which then covers the window, with the UI's veil
    /// (<paramref name="veil"/>) mixed in when one is found. Returns the veil it folded, which the
    /// UI then leaves out: <see cref="UiVeil.None"/> when the view went straight to the window.
    /// </summary>
    private UiVeil DrawView(int width, int height, UiVeil veil)
    {
        bool multisample = profile.Multisampling && viewTarget.CanMultisample;
        bool smooth = smoothEdges && !multisample && (edges ??= new EdgeSmoothing()).IsReady;
        if (renderScale >= 0.999f && !multisample && !smooth)
        {
            scene.Draw(world, width, height);
            return UiVeil.None;
        }

        viewTarget.Ensure((int)MathF.Round(width * renderScale), (int)MathF.Round(height * renderScale), multisample);
        RenderTexture2D target = viewTarget.DrawTarget;
        Raylib.BeginTextureMode(target);
        scene.Draw(world, viewTarget.Width, viewTarget.Height, target);
        Raylib.EndTextureMode();
        viewTarget.Resolve();
        if (smooth)
        {
            edges!.Prepare(viewTarget.Width, viewTarget.Height);
            viewTarget.Present(width, height, edges.Shader);
            return UiVeil.None;
        }

        // The view is laid down through the veil's pass with or without a veil (one with none mixes
        // in nothing), so that the first dialog of a run does not bring a pass the driver has not
        // drawn with yet, which a software renderer compiles in the middle of that frame.
        if (!(veiled ??= new VeiledView()).IsReady)
        {
            viewTarget.Present(width, height);
            return UiVeil.None;
        }

        veiled.Prepare(veil);
        viewTarget.Present(width, height, veiled.Shader);
        return veil.IsFolded ? veil : UiVeil.None;
    }
}
