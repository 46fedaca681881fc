using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Platform;

namespace org.tessary.framework.services.ads;

/// <summary>What the three ad helpers share: the test flag and how a request is made.</summary>
public abstract class BaseAdHelper
{
    protected readonly bool _isTest;

    protected BaseAdHelper(bool isTest) => _isTest = isTest;

    /// <summary>The network the host chose.</summary>
    protected static IAdsNetwork Network => EngineContext.Current.Ads;

    /// <summary>In test mode the request names this device, so the network serves test ads only.</summary>
    public AdRequest CreateAdRequest()
    {
        if (!_isTest)
        {
            return AdRequest.Plain;
        }
        var device = DeviceUniqueIdentifier().ToUpperInvariant();
        Log.D("BaseAdHelper.CreateAdRequest", "test device = " + device);
        return new AdRequest(device);
    }

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="text"/>, as 32 lowercase hex digits.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    // A desktop has no advertising identifier; the machine's id (or its name) stands for it, hashed so
    // that nothing readable leaves the machine.
    private static string DeviceUniqueIdentifier()
    {
        const string machineId = "/etc/machine-id";
        try
        {
            if (File.Exists(machineId))
            {
                return Md5Sum(File.ReadAllText(machineId).Trim());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Md5Sum(Environment.MachineName);
    }
}
