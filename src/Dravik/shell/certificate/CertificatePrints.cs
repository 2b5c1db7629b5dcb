using System.Globalization;

namespace Dravik.Shell.Certificate;

/// <summary>
/// Where printed certificates go on the desktop: the user's pictures folder (on Linux the one
/// <c>XDG_PICTURES_DIR</c> names, else <c>~/Pictures</c>), under a name with the date and time to the second and a
/// counter, never over a file that is already there.
/// </summary>
public static class CertificatePrints
{
    public const string NamePrefix = "Dravik certificate ";

    /// <summary>The user's pictures folder on this system.</summary>
    public static string PicturesFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            {
                return xdg;
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }

        return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.Create);
    }

    /// <summary>
    /// Writes the PNG bytes into the folder (made when missing) as "Dravik certificate YYYY-MM-DD HH-MM-SS N.png",
    /// with the first counter N from 1 whose file does not exist yet; the file is created new, so an existing one is
    /// never written over, not even by another program racing for the same name. Returns the path written.
    /// </summary>
    public static string Write(string folder, byte[] png, DateTime now)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(png);
        Directory.CreateDirectory(folder);
        var stem = NamePrefix + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        for (var counter = 1; counter < 10_000; counter++)
        {
            var path = Path.Combine(folder, $"{stem} {counter.ToString(CultureInfo.InvariantCulture)}.png");
            if (File.Exists(path))
            {
                continue;
            }

            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                file.Write(png);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // taken between the check and the create: the next counter
            }
        }

        throw new IOException($"Every certificate name of {stem} in '{folder}' is taken.");
    }
}
