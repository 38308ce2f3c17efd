using System.Collections;
using System.Globalization;
using System.IO;
using System.Xml;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Decides the player's country code once per start: a guess from the device language, kept until replaced, and
/// then, when the player allows location, the country of the device's position from a reverse-geocoding service.
/// </summary>
public partial class GetCountryPlayer : Behaviour
{
    /// <summary>Waits of one second allowed for the location service to start.</summary>
    public const int MaxLocationWaits = 20;

    /// <summary>Path and format of the reverse-geocoding request.</summary>
    public const string GeocodePath = "/maps/api/geocode/xml";

    /// <summary>
    /// Base address of the reverse-geocoding service ("https://host"); a deployment setting with no built-in value.
    /// While it is empty the position lookup is skipped and the language guess stays.
    /// </summary>
    public static string geocodeBaseAddress = "";

    private static readonly StaticDefaults Defaults;

    // The snapshot is taken here, after the initialisers of every part of the class have run.
    static GetCountryPlayer() => Defaults = new StaticDefaults(typeof(GetCountryPlayer));

    internal static void ResetToDefaults() => Defaults.Restore();

    public string nameVarCodeCountry = SaveKeys.CodeCountry;

    /// <summary>True once the position lookup has ended, whatever its outcome.</summary>
    public bool lookupDone { get; private set; }

    public static string ToCountryCode(SystemLanguage language) => ToCountryCode(language.ToString());

    protected override void Start()
    {
        string stored = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (stored.Length == 0 || stored == UnknownCode)
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(Application.systemLanguage), true);

        if (Device.location.isEnabledByUser && geocodeBaseAddress.Length > 0)
            StartCoroutine(LookUpPosition());
        else
            lookupDone = true;
    }

    private IEnumerator LookUpPosition()
    {
        LocationService location = Device.location;
        location.Start();
        int waits = MaxLocationWaits;
        while (location.status == LocationServiceStatus.Initializing && waits > 0)
        {
            yield return new WaitForSeconds(1f);
            waits--;
        }
        if (waits < 1 || location.status == LocationServiceStatus.Failed)
        {
            location.Stop();
            lookupDone = true;
            yield break;
        }
        LocationInfo fix = location.lastData;
        location.Stop();

        string url = BuildRequestUrl(geocodeBaseAddress, fix.latitude, fix.longitude);
        Log.Info("country lookup: " + url);
        using WebRequest request = WebRequest.Get(url);
        while (!request.isDone)
            yield return null;
        if (request.error == null)
        {
            string? code = FindCountryCode(request.text);
            if (code != null)
                SaveLoadData.SaveData(nameVarCodeCountry, code, true);
        }
        else
        {
            Log.Info("country lookup failed: " + request.error);
        }
        lookupDone = true;
    }

    /// <summary>The request for a position: base address, path, "?latlng=LAT,LON&amp;sensor=true".</summary>
    public static string BuildRequestUrl(string baseAddress, float latitude, float longitude) =>
        baseAddress.TrimEnd('/') + GeocodePath + "?latlng="
        + latitude.ToString("0.######", CultureInfo.InvariantCulture) + ","
        + longitude.ToString("0.######", CultureInfo.InvariantCulture) + "&sensor=true";

    /// <summary>
    /// The "short_name" of the country component of the first result of an answer whose status is "OK"; null for
    /// any other answer, including one that is not XML.
    /// </summary>
    public static string? FindCountryCode(string xml)
    {
        XmlDocument doc = new() { XmlResolver = null };
        XmlReaderSettings settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using XmlReader reader = XmlReader.Create(new StringReader(xml), settings);
            doc.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }

        XmlNodeList status = doc.GetElementsByTagName("status");
        if (status.Count == 0 || status[0]!.InnerText != "OK")
            return null;
        XmlNodeList results = doc.GetElementsByTagName("result");
        if (results.Count == 0)
            return null;

        string? candidate = null;
        bool country = false;
        foreach (XmlNode component in results[0]!.ChildNodes)
        {
            if (component.NodeType != XmlNodeType.Element || component.Name != "address_component")
                continue;
            foreach (XmlNode part in component.ChildNodes)
            {
                if (part.NodeType != XmlNodeType.Element)
                    continue;
                if (part.Name == "short_name")
                    candidate = part.InnerText;
                else if (part.Name == "type" && part.InnerText == "country")
                    country = true;
            }
            if (country)
                break;
        }
        return country && !string.IsNullOrEmpty(candidate) ? candidate : null;
    }
}
