/*
 * Builds the sky once, on awake: it sets the effects' visibility, then runs CreateLayer for each
 * layer that is switched on. CreateLayer checks the references and draws a count, and CreateCloud
 * copies the template, places it and hands over to the Cloud component, whose tween moves it from
 * then on. Being indoors hides the effects but does not stop the clouds.
 */
using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Decorations;

/// <summary>
/// A level's sky: shows the outdoor effects only outdoors and fills <see cref="cloudParent"/> with a random
/// number of clouds in two layers (high sky and skyline), each between its layer's two height anchors.
/// </summary>
public class SkyControl : BaseObject
{
    public GameObject? effect;
    public GameObject? flyEffect;
    public GameObject? cloudTemplate;
    public GameObject? skylineCloudTemplate;
    public Transform? cloudParent;
    /// <summary>Sprite paths under content/ to pick each high cloud's picture from.</summary>
    [ContentPath] public string[] skyClouds = [];
    [ContentPath] public string[] skylineClouds = [];
    public Transform? skyCloudUpAnchor;
    public Transform? skyCloudDownAnchor;
    public Transform? skyLineCloudUpAnchor;
    public Transform? skyLineCloudDownAnchor;
    public bool isInside;
    public bool showFlyEffect = true;
    public bool showSkyCloud = true;
    /// <summary>Count range of the high clouds; the upper bound is never reached.</summary>
    public int skyCloudMinCount = 3;
    public int skyCloudMaxCount = 5;
    public bool showSkylineCloud = true;
    public int skylineCloudMinCount = 3;
    public int skylineCloudMaxCount = 5;

    protected override void OnAwake()
    {
        base.OnAwake();
        effect?.SetActive(!isInside);
        // Indoors flyEffect is left in the state it already has, and showFlyEffect has no say.
        if (!isInside && flyEffect is not null) flyEffect.SetActive(showFlyEffect);
        if (showSkyCloud) CreateLayer("sky", cloudTemplate, skyClouds, skyCloudDownAnchor, skyCloudUpAnchor, skyCloudMinCount, skyCloudMaxCount);
        if (showSkylineCloud) CreateLayer("skyline", skylineCloudTemplate, skylineClouds, skyLineCloudDownAnchor, skyLineCloudUpAnchor, skylineCloudMinCount, skylineCloudMaxCount);
    }

    void CreateLayer(string layer, GameObject? template, string[] sprites, Transform? down, Transform? up, int minCount, int maxCount)
    {
        if (template is null || cloudParent is null || down is null || up is null)
        {
            Log.Error($"{GameObject.Name}: the {layer} clouds need a template, a cloud parent and both height anchors");
            return;
        }
        // A reversed range such as 6..2 would make Random.Next throw, so it is logged and
        // collapses to exactly 6 clouds.
        if (maxCount < minCount)
        {
            Log.Error($"{GameObject.Name}: the {layer} cloud count range {minCount}..{maxCount} is reversed; making {minCount}");
            maxCount = minCount;
        }
        var count = maxCount > minCount ? Random.Shared.Next(minCount, maxCount) : minCount;
        // The anchors' local heights become local heights under cloudParent, so they match only if
        // the anchors are measured in that same space.
        for (var i = 0; i < count; i++) CreateCloud(template, sprites, down.LocalPosition.Y, up.LocalPosition.Y);
    }

    void CreateCloud(GameObject template, string[] sprites, float low, float high)
    {
        var copy = QorTool.Instance(template, cloudParent!);
        // Heights 2 and 5 with a draw of 0.5 give 3.5. The x of 0 is provisional, since RandomShow
        // samples the tween at a random point.
        copy.Transform.LocalPosition = new(0f, low + Random.Shared.NextSingle() * (high - low), 0f);
        var cloud = copy.GetComponent<Cloud>();
        if (cloud is null)
        {
            Log.Error($"{GameObject.Name}: the cloud template '{template.Name}' carries no Cloud");
            return;
        }
        if (sprites.Length > 0) cloud.ChangeCloud(sprites[Random.Shared.Next(sprites.Length)]);
        // Must follow the placement, because RandomShow copies the cloud's current height and
        // depth into both ends of its path.
        cloud.RandomShow();
    }
}
