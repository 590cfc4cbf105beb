using System.Security.Cryptography;
using Qor.Engine.Core;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>The MD5 of a file as 32 upper-case hex digits; empty, with a logged error, when the file is missing.</summary>
    public static string GetMD5FromFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error(path + "文件不存在");
            return "";
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return Convert.ToHexString(MD5.HashData(stream));
    }
}
