/// <summary>
/// The fighting side of the player's character: the tap-driven chain of up to five
/// hits, the hold-driven charge and special attack, and the health and special bars.
/// </summary>
public partial class PlayableCharacter
{
    /// <summary>Each hit of a chain lasts this long; one follow-up tap within it queues the next hit.</summary>
    private const float HitLength = 0.55f;

    private const int ChainLength = 5;

    /// <summary>A full bar held this long starts the charge; after this long without charging a new hold is measured.</summary>
    private const float ChargeDelay = 0.6f;
    private const float HoldRestart = 0.7f;

    /// <summary>The full special bar is drawn this much larger (135/131, as a 32-bit float).</summary>
    private const float FullBarEnlargement = 1.0305344f;

    private static readonly Vector2 SpecialZoneSize = new(10f, 2f);
    private static readonly Vector2 AttackZoneSize = new(0.5f, 0.75f);

    private BoxCollider attackZoneBox;

    /// <summary>
    /// The bar drains from 10 to 8 at once and by one every 0.05 s down to 1; the wide
    /// hit starts at 0.4 s and lasts until 0.1 s before the special clip ends.
    /// </summary>
    public IEnumerator SpecialAttack()
    {
        Helpers.PlayNoise(audioSource, characterAttackSounds[3]);
        specialAttack = true;
        attacking = true;
        animator.SetBool("special", true);
        ShrinkFullSpecialBar();
        special -= 2;
        yield return Wait.Seconds(0.05f);
        for (int step = 1; step < 8; step++)
        {
            special--;
            yield return Wait.Seconds(0.05f);
        }
        BoxCollider zone = AttackZoneBox;
        zone.Size = SpecialZoneSize;
        zone.Enabled = true;
        special = 0;
        animator.SetBool("special", false);
        animator.SetBool("charge", false);
        Helpers.PlayNoise(audioSource, specialAttackWhooshSound);
        yield return Wait.Seconds(animator.CurrentClipLength - 0.5f);
        // However short the clip or long the frame, the wide hit meets the thugs in one physics step at least.
        yield return Wait.PhysicsStep;
        zone.Size = AttackZoneSize;
        zone.Enabled = false;
        attacking = false;
        specialAttack = false;
    }

    /// <summary>
    /// Measures a hold on a full special bar: charging after 0.6 s, the special attack
    /// once the charge animation has played. A charge whose hold has ended is dropped
    /// whenever that is noticed: after a drag or a hurt it could otherwise wait, still
    /// charging, and fire the special at the next touch.
    /// </summary>
    private void StepCharge()
    {
        float now = Now;
        if (!charging)
        {
            if (special != max_special || !Controls.IsHolding()) return;
            if (now - chargeStartTime > HoldRestart) chargeStartTime = now;
            else if (now - chargeStartTime > ChargeDelay)
            {
                charging = true;
                animator.SetBool("charge", true);
            }
            return;
        }
        if (!Controls.IsHolding())
        {
            charging = false;
            animator.SetBool("charge", false);
        }
        else if (now - chargeStartTime > animator.CurrentClipLength + ChargeDelay)
        {
            charging = false;
            StartRoutine(SpecialAttack());
        }
    }

    private void StepAttack()
    {
        float now = Now;
        if (!attacking)
        {
            if (!Controls.GetHit()) return;
            Helpers.PlayNoise(audioSource, characterAttackSounds[0]);
            attacking = true;
            if (charging) animator.SetBool("charge", false);
            charging = false;
            lastAttackTime = now;
            totalAttacks = 1;
            return;
        }
        if (specialAttack) return;

        float sinceHit = now - lastAttackTime;
        if (sinceHit > HitLength && continueAttack >= 1 && !moving && totalAttacks <= ChainLength - 1)
        {
            Helpers.PlayNoise(audioSource, characterAttackSounds[totalAttacks == ChainLength - 1 ? 2 : totalAttacks % 2]);
            continueAttack--;
            lastAttackTime = now;
            continuedThisCycle = false;
            totalAttacks++;
            knockdownAttack = totalAttacks == ChainLength;
        }
        else if (Controls.GetHit() && sinceHit < HitLength && !moving && !continuedThisCycle)
        {
            continuedThisCycle = true;
            continueAttack++;
        }
        else if (sinceHit > HitLength || moving)
        {
            attacking = false;
            continuedThisCycle = false;
            knockdownAttack = false;
            continueAttack = 0;
            totalAttacks = 0;
        }
        PlaceAttackZone(now - lastAttackTime);
    }

    private void PlaceAttackZone(float sinceHit)
    {
        attackZone.SetActive(true);
        attackZone.Transform.LocalPosition = AttackZoneOffset(sinceHit);
    }

    /// <summary>
    /// The zone touches nothing at rest: resting at the centre it would reach a thug
    /// pressed against the player and stay in it, so that thug took one hit on arrival
    /// and none after. Armed only while a blow reaches out, each blow is a new touch,
    /// also on a thug the zone already covers. The special's wide hit arms it itself.
    /// </summary>
    private void ArmAttackZone()
    {
        if (specialAttack || attackZone == null) return;
        AttackZoneBox.Enabled = attacking && attackZone.Transform.LocalPosition != Vector3.Zero;
    }

    private BoxCollider AttackZoneBox => attackZoneBox ??= attackZone.GetComponent<BoxCollider>();

    /// <summary>Undoes the full bar's enlargement and its animation when the special is spent.</summary>
    private void ShrinkFullSpecialBar()
    {
        if (characterSpecial == null) return;
        Animator fullBar = characterSpecial.SceneObject.GetComponent<Animator>();
        if (fullBar == null) return;
        Scene.Destroy(fullBar);
        Transform bar = characterSpecial.Transform;
        bar.LocalScale /= FullBarEnlargement;
        bar.LocalPosition *= FullBarEnlargement;
    }

    private void UpdateBars()
    {
        if (characterHealth != null)
        {
            int h = health * 10 / max_health;
            if (h == 0 && health > 0) h = 1;
            if (h < 0) h = 0;
            characterHealth.Sprite = healthbarLevels[h];
        }
        if (characterSpecial == null) return;
        int s = special * 10 / max_special;
        if (s == 0 && special >= 1) s = 1;
        if (special == max_special) EnlargeFullSpecialBar();
        else if (special <= max_special - 1) characterSpecial.Sprite = specialLevels[s];
    }

    private void EnlargeFullSpecialBar()
    {
        SceneObject bar = characterSpecial.SceneObject;
        if (bar.GetComponent<Animator>() != null) return;
        bar.AddComponent<Animator>().Controller = specialbarFullAnimator;
        bar.Transform.LocalScale *= FullBarEnlargement;
        bar.Transform.LocalPosition /= FullBarEnlargement;
    }
}
