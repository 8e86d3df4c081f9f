using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Has the software rasteriser store a texture's texels blue, green, red and alpha. It draws an upright quad from such a
/// texture by a path of its own that costs far less than its general one, where every quad in a tile of the window is one;
/// SDL's OpenGL renderer asks for its textures red first, which that path does not read. The texels are still uploaded red
/// first, and the driver puts them in the order that it keeps. A graphics card's driver keeps what order it likes either way,
/// so only a software rasteriser is asked.
/// </summary>
internal sealed unsafe class BlueFirstTexels
{
    private const int Texture2D = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int TextureWidth = 0x1000;
    private const int TextureHeight = 0x1001;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int NoError = 0;

    /// <summary>More errors than OpenGL could have kept from before are never waited out.</summary>
    private const int MostStaleErrors = 16;

    private readonly delegate* unmanaged<int, int*, void> getInteger;
    private readonly delegate* unmanaged<int, uint, void> bind;
    private readonly delegate* unmanaged<int, int, int, int*, void> getLevelInteger;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> define;
    private readonly delegate* unmanaged<int> getError;

    private BlueFirstTexels(
        delegate* unmanaged<int, int*, void> getInteger,
        delegate* unmanaged<int, uint, void> bind,
        delegate* unmanaged<int, int, int, int*, void> getLevelInteger,
        delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> define,
        delegate* unmanaged<int> getError)
    {
        this.getInteger = getInteger;
        this.bind = bind;
        this.getLevelInteger = getLevelInteger;
        this.define = define;
        this.getError = getError;
    }

    /// <summary>
    /// The means for a renderer that draws through OpenGL in software, or null. Asked on the thread on which the renderer's
    /// context is current.
    /// </summary>
    public static BlueFirstTexels? Find(SDL_Renderer* renderer)
    {
        if (SDL_GetRendererName(renderer) != "opengl")
            return null;
        var getInteger = (delegate* unmanaged<int, int*, void>)SDL_GL_GetProcAddress("glGetIntegerv");
        var bind = (delegate* unmanaged<int, uint, void>)SDL_GL_GetProcAddress("glBindTexture");
        var getLevelInteger = (delegate* unmanaged<int, int, int, int*, void>)SDL_GL_GetProcAddress("glGetTexLevelParameteriv");
        var define = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)SDL_GL_GetProcAddress("glTexImage2D");
        var getError = (delegate* unmanaged<int>)SDL_GL_GetProcAddress("glGetError");
        if (getInteger == null || bind == null || getLevelInteger == null || define == null || getError == null)
            return null;
        return SubBufferCopy.IsContextSoftware() ? new BlueFirstTexels(getInteger, bind, getLevelInteger, define, getError) : null;
    }

    /// <summary>
    /// The error with which OpenGL refused to store a texture blue first, or 0. It is for the game's thread to log: the
    /// drawing thread, on which textures are made, has no launch to log to.
    /// </summary>
    public int Refusal { get; private set; }

    /// <summary>
    /// Gives a texture just made, before anything is uploaded to it, storage of the same size with its texels blue first.
    /// Whatever texture was bound is bound again. Where OpenGL refuses, the texture keeps its storage, and no later one is
    /// asked for.
    /// </summary>
    public void Store(SDL_Texture* texture)
    {
        var properties = SDL_GetTextureProperties(texture);
        uint name = (uint)SDL_GetNumberProperty(properties, SDL_PROP_TEXTURE_OPENGL_TEXTURE_NUMBER, 0);
        long target = SDL_GetNumberProperty(properties, SDL_PROP_TEXTURE_OPENGL_TEXTURE_TARGET_NUMBER, 0);
        if (Refusal != NoError || name == 0 || target != Texture2D)
            return;
        for (int stale = 0; stale < MostStaleErrors && getError() != NoError; stale++)
        {
        }

        int bound, width, height;
        getInteger(TextureBinding2D, &bound);
        bind(Texture2D, name);
        getLevelInteger(Texture2D, 0, TextureWidth, &width);
        getLevelInteger(Texture2D, 0, TextureHeight, &height);
        define(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bind(Texture2D, (uint)bound);
        Refusal = getError();
    }
}
