/*
 * Holds the fixed answers that the country lookup tests parse directly or serve over loopback. Two
 * of them contain a usable country, and each of the others has one reason to be turned down.
 */
namespace Velmora.Game.Tests.Online;

/// <summary>Small reverse-geocoding answers in the service's XML shape.</summary>
internal static class GeocodeAnswers
{
    /// <summary>
    /// The country is the second component of the first result, so the lookup must pass over Berlin
    /// and must not go on to FR in the second result. The raw string drops the indentation, which
    /// puts the XML declaration at the very start, where XML requires it.
    /// </summary>
    public const string CountryAfterOthers = """
        <?xml version="1.0" encoding="UTF-8"?>
        <GeocodeResponse>
          <status>OK</status>
          <result>
            <type>street_address</type>
            <address_component><long_name>Berlin</long_name><short_name>Berlin</short_name><type>locality</type><type>political</type></address_component>
            <address_component><long_name>Germany</long_name><short_name>DE</short_name><type>country</type><type>political</type></address_component>
            <address_component><long_name>10117</long_name><short_name>10117</short_name><type>postal_code</type></address_component>
          </result>
          <result><address_component><short_name>FR</short_name><type>country</type></address_component></result>
        </GeocodeResponse>
        """;

    /// <summary>
    /// The types come before the short name, so code that kept the last short name seen on reaching
    /// "country" would return BY instead of DE.
    /// </summary>
    public const string ShortNameAfterTypes = """
        <GeocodeResponse><status>OK</status><result>
          <address_component><type>administrative_area_level_1</type><short_name>BY</short_name></address_component>
          <address_component><type>country</type><type>political</type><short_name>DE</short_name></address_component>
        </result></GeocodeResponse>
        """;

    /// <summary>
    /// The country component is complete; the status alone must lead to no code.
    /// </summary>
    public const string StatusNotOk = """
        <GeocodeResponse><status>ZERO_RESULTS</status><result>
          <address_component><short_name>DE</short_name><type>country</type></address_component>
        </result></GeocodeResponse>
        """;

    public const string NoCountry = """
        <GeocodeResponse><status>OK</status><result>
          <address_component><short_name>Mitte</short_name><type>sublocality</type></address_component>
        </result></GeocodeResponse>
        """;

    /// <summary>
    /// Valid JSON but not XML: the parse failure has to end as null, not as an exception.
    /// </summary>
    public const string NotXml = "{\"status\": \"OK\"}";

    /// <summary>
    /// Status and country component are in order, so the document type definition is what gets this
    /// answer refused as a whole.
    /// </summary>
    public const string WithDoctype = """
        <?xml version="1.0"?>
        <!DOCTYPE r [<!ENTITY x SYSTEM "file:///etc/hostname">]>
        <GeocodeResponse><status>OK</status><result><address_component><short_name>&x;</short_name><type>country</type></address_component></result></GeocodeResponse>
        """;
}
