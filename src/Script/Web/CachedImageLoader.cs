using System.Collections;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Web;

namespace Numbrella.Game;

/// <summary>What a load does with the file cache.</summary>
public enum ImageCacheMode
{
    /// <summary>A cached copy is shown without a download; a missing or damaged one is downloaded and kept.</summary>
    UseCache,
    /// <summary>Always downloaded; the cached copy is replaced.</summary>
    Replace,
    /// <summary>Always downloaded; nothing is read or written.</summary>
    NoCache,
}

/// <summary>
/// Loads pictures by address into named files in folders under a base folder, at most
/// <see cref="MaxFilesPerFolder"/> files per folder (the oldest make room). Names are made safe,
/// so a name from outside cannot place a file anywhere else. Files and the network are used in
/// the host's background work; the picture reaches the completion on the main thread, from the routine.
/// </summary>
public sealed class CachedImageLoader(int maxFilesPerFolder, string basePath, IWebClient web, IImageDecoder images, IBackgroundWork background, ILog? log = null)
{
    public const long MaxPictureBytes = 4 * 1024 * 1024;

    // Loads of several entries run side by side; making room and writing take turns.
    private static readonly Lock s_folderLock = new();

    public int MaxFilesPerFolder { get; } = Math.Max(1, maxFilesPerFolder);
    public string BasePath { get; } = basePath;

    /// <summary>
    /// A routine: run it with StartCoroutine, so the completion runs on the main thread and never
    /// after its owner is gone. <paramref name="index"/> names the load in the log only.
    /// </summary>
    public IEnumerator Load(int index, string address, string fileName, string folderName, ImageCacheMode mode,
        Action<Texture?> onComplete, int retries, double timeoutSeconds)
    {
        var work = background.Run(() => Fetch(address, fileName, folderName, mode, Math.Max(0, retries), TimeSpan.FromSeconds(timeoutSeconds)));
        yield return WebWait.Until(work);
        var (picture, problem) = work.IsCompletedSuccessfully ? work.Result : (null, work.Exception?.GetBaseException().Message);
        if (problem is not null) log?.Error($"picture {index} ({address}): {problem}");
        onComplete(picture is null ? null : new Texture(fileName, picture.Width, picture.Height, picture.Pixels));
    }

    private async Task<(DecodedPicture? Picture, string? Problem)> Fetch(string address, string fileName, string folderName,
        ImageCacheMode mode, int retries, TimeSpan timeout)
    {
        string? path = null;
        string? folder = null;
        if (mode != ImageCacheMode.NoCache)
        {
            if (CacheFileNames.Place(BasePath, folderName, fileName) is not { } place) return (null, "no safe place for the cached file");
            (folder, path) = place;
        }

        if (mode == ImageCacheMode.UseCache && ReadCached(path!) is { } cached) return (cached, null);

        string problem = "";
        for (int attempt = 0; attempt <= retries; attempt++)
        {
            var answer = await web.Get(address, timeout, MaxPictureBytes).ConfigureAwait(false);
            if (answer.IsFailed)
            {
                problem = answer.error;
                continue;
            }
            // Only a picture that decodes is kept, so the cache never serves a broken file.
            if (images.Decode(answer.data) is not { } picture)
            {
                problem = "the answer is not a picture this game reads";
                continue;
            }
            string? writeProblem = path is null ? null : Write(folder!, path, answer.data);
            return (picture, writeProblem);
        }
        return (null, problem);
    }

    private DecodedPicture? ReadCached(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var picture = images.Decode(File.ReadAllBytes(path));
            if (picture is null) File.Delete(path);
            return picture;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string? Write(string folder, string path, byte[] bytes)
    {
        try
        {
            lock (s_folderLock)
            {
                Directory.CreateDirectory(folder);
                if (!File.Exists(path)) MakeRoom(folder);
                // Written aside and moved in, so a half-written file is never taken for a picture.
                string temp = Path.Combine(folder, ".part-" + Guid.NewGuid().ToString("N"));
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, path, overwrite: true);
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "not cached: " + ex.Message;
        }
    }

    /// <summary>Deletes the oldest files of the folder until one more fits.</summary>
    private void MakeRoom(string folder)
    {
        var files = new DirectoryInfo(folder).GetFiles();
        if (files.Length < MaxFilesPerFolder) return;
        foreach (var old in files.OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).Take(files.Length - MaxFilesPerFolder + 1))
            old.Delete();
    }
}
