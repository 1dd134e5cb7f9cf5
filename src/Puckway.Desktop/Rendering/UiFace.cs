using Puckway.Engine.Core;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// One face of the UI's text, regular or bold: its atlas is uploaded and its outline shader
/// compiled the first time a text in it is drawn, so a picture pays only for the faces it shows
/// (the splash shows only the bold one).
/// </summary>
/// <param name="name">The face's name, for the log.</param>
/// <param name="prepared">The face's rasterised atlas, waited for at the first text drawn in it.</param>
internal sealed class UiFace(string name, Func<UiFont.Prepared> prepared) : IDisposable
{
    private UiFont? m_font;
    private OutlineShader? m_outline;

    public UiFont Font => m_font ?? Upload();

    public OutlineShader Outline => m_outline ??= new OutlineShader(Font);

    public void Dispose()
    {
        m_outline?.Dispose();
        if (m_font is null)
        {
            prepared().Dispose();
            return;
        }

        m_font.Dispose();
    }

    private UiFont Upload()
    {
        m_font = UiFont.Upload(prepared());
        Log.Info($"UI font ({name}): {m_font.Source}");
        return m_font;
    }
}
