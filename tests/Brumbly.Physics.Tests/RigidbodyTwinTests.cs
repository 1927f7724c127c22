/*
 * Runs the same bad settings against both kinds of body through their shared base, Rigidbody.
 * BadSettings supplies the rows, and the test builds a new body for each, tries the setter and
 * then reads back the defaults.
 */
using Brumbly.Physics.Physics2D;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Physics.Tests;

/// <summary>The 2D and 3D bodies are twins: the same settings start alike and refuse the same values.</summary>
public class RigidbodyTwinTests
{
    public static TheoryData<string, string, float> BadSettings()
    {
        var data = new TheoryData<string, string, float>();
        // Two bodies with five settings each give ten rows, and a row added inside this loop
        // covers both bodies.
        foreach (var body in new[] { "2D", "3D" })
        {
            data.Add(body, nameof(Rigidbody.Mass), 0f);
            data.Add(body, nameof(Rigidbody.Mass), float.NaN);
            data.Add(body, nameof(Rigidbody.LinearDrag), -1f);
            data.Add(body, nameof(Rigidbody.AngularDrag), float.PositiveInfinity);
            data.Add(body, nameof(Rigidbody.GravityScale), float.NaN);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_setting_out_of_range_throws_and_keeps_the_defaults_both_bodies_share(string body, string setting, float value)
    {
        Rigidbody rb = body == "2D" ? new Rigidbody2D() : new Rigidbody3D();
        // The setter is only wrapped here and runs inside Assert.Throws. A new setting in
        // BadSettings needs its own arm, as an unlisted name falls through to GravityScale.
        Action set = setting switch
        {
            nameof(Rigidbody.Mass) => () => rb.Mass = value,
            nameof(Rigidbody.LinearDrag) => () => rb.LinearDrag = value,
            nameof(Rigidbody.AngularDrag) => () => rb.AngularDrag = value,
            _ => () => rb.GravityScale = value,
        };
        Assert.Throws<ArgumentOutOfRangeException>(set);
        // Nothing else was set on the body, so a refused value must leave the starting values,
        // such as mass 1 after a mass of 0.
        Assert.Equal((BodyType.Dynamic, 1f, 0f, 0.05f, 1f), (rb.BodyType, rb.Mass, rb.LinearDrag, rb.AngularDrag, rb.GravityScale));
    }
}
