/// <summary>
/// The fighting side of the player's character: the tap-driven chain of up to five
/// hits, the hold-driven charge and special attack, damage taken from tagged
/// colliders (hurt, knockdown, shock), pick-ups, and the health and special bars.
/// </summary>
public partial class PlayableCharacter
{
    /// <summary>Each hit of a chain lasts this long; one follow-up tap within it queues the next hit.</summary>
    private const float HitLength = 0.55f;

    private const int ChainLength = 5;

    /// <summary>The attack zone jumps one unit forward for this window after each hit begins.</summary>
    private const float ZoneReachFrom = 0.1f;
    private const float ZoneReachTo = 0.2f;

    /// <summary>A full bar held this long starts the charge; after this long without charging a new hold is measured.</summary>
    private const float ChargeDelay = 0.6f;
    private const float HoldRestart = 0.7f;

    private const int DamagePerHit = 20;
    private const int HeartHealth = 10;
    private const float HurtTime = 0.6f;
    private const float ShockTime = 0.8f;
    private const float KnockbackDistance = 1.2f;

    /// <summary>The full special bar is drawn this much larger (135/131, as a 32-bit float).</summary>
    private const float FullBarEnlargement = 1.0305344f;

    private static readonly Vector2 SpecialZoneSize = new(10f, 2f);
    private static readonly Vector2 AttackZoneSize = new(0.5f, 0.75f);

    public override void OnTriggerEnter(Collider other)
    {
        Host.Log.Write("Player Trigger:" + other.Tag);
        if (!enabledP) return;
        switch (other.Tag)
        {
            case "EnemyAttack":
            case "AllDamage":
            case "Explosion":
                if (canDamage) TakeHit(other);
                return;
            case "ElectricShock":
                if (canDamage) StartRoutine(Shocked());
                return;
            case "Coin":
                CollectCoin(other);
                return;
            case "Heart":
                if (health < max_health) CollectHeart(other);
                return;
            case "Exit":
                ReachExit(other);
                return;
        }
    }

    /// <summary>The bar drains from 10 to 8 at once and by one every 0.05 s down to 1; the wide hit starts at 0.4 s.</summary>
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
        BoxCollider zone = attackZone.GetComponent<BoxCollider>();
        zone.Size = SpecialZoneSize;
        special = 0;
        animator.SetBool("special", false);
        animator.SetBool("charge", false);
        Helpers.PlayNoise(audioSource, specialAttackWhooshSound);
        yield return Wait.Seconds(animator.CurrentClipLength - 0.5f);
        zone.Size = AttackZoneSize;
        attacking = false;
        specialAttack = false;
    }

    public IEnumerator Hurt(bool toLeft, bool knockdown)
    {
        if (health < 0) yield break;
        StopForDamage();
        animator.SetBool("hurt", true);
        health -= DamagePerHit;
        if (health >= 1) PlayHurtSound();
        facing_left = toLeft;
        if (health < 1 || knockdown)
        {
            yield return Knockdown(health <= DamagePerHit);
            if (health < 1) yield break;
            canControl = true;
            canDamage = true;
            animator.SetBool("hurt", false);
            animator.SetBool("knockdown", false);
            yield break;
        }
        yield return Wait.Seconds(HurtTime);
        canControl = true;
        canDamage = true;
        animator.SetBool("hurt", false);
    }

    public IEnumerator Shocked()
    {
        if (health < 0) yield break;
        StopForDamage();
        health -= DamagePerHit;
        if (health >= 1) PlayHurtSound();
        animator.SetBool("shocked", true);
        yield return Wait.Seconds(ShockTime);
        animator.SetBool("shocked", false);
        if (health <= 0)
        {
            animator.SetBool("hurt", true);
            yield return Knockdown(true);
            yield break;
        }
        canControl = true;
        canDamage = true;
    }

    /// <summary>Knocks the character down, costing another hit's health unless it has none left; the caller stands it up again.</summary>
    public IEnumerator Knockdown(bool dying)
    {
        if (health >= 1) health -= DamagePerHit;
        Helpers.PlayNoise(audioSource, characterKnockdownSound);
        animator.SetBool("knockdown", true);
        yield return Wait.Seconds(0.07f);
        float away = facing_left ? KnockbackDistance : -KnockbackDistance;
        physicsBody.MovePosition(physicsBody.Position + new Vector2(away, 0f));
        animator.SetBool("dead", dying);
        yield return Wait.Seconds(0.5f);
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
            if (special != max_special || !Inputs.IsHolding()) return;
            if (now - chargeStartTime > HoldRestart) chargeStartTime = now;
            else if (now - chargeStartTime > ChargeDelay)
            {
                charging = true;
                animator.SetBool("charge", true);
            }
            return;
        }
        if (!Inputs.IsHolding())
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
            if (!Inputs.GetHit()) return;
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
        else if (Inputs.GetHit() && sinceHit < HitLength && !moving && !continuedThisCycle)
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

    /// <summary>The zone sits at the character's centre except for the reach window of each hit.</summary>
    private void PlaceAttackZone(float sinceHit)
    {
        attackZone.SetActive(true);
        bool reaching = sinceHit > ZoneReachFrom && sinceHit < ZoneReachTo;
        float forward = default_left_move ? -1f : 1f;
        attackZone.Transform.LocalPosition = reaching ? new Vector3(forward, 0f, 0f) : Vector3.Zero;
    }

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

    private void TakeHit(Collider other)
    {
        SceneObject attacker = other.SceneObject.Parent ?? other.SceneObject;
        bool toLeft = attacker.Transform.Position.X < Transform.Position.X;
        StartRoutine(Hurt(toLeft, other.Tag == "Explosion"));
        if (other.Tag != "EnemyAttack" || hitContact == null) return;
        Vector2 point = other.ClosestPoint(Helpers.GetVector2(Transform.Position));
        SceneObject spark = Scene.Instantiate(hitContact, new Vector3(point, -1f));
        StartRoutine(Helpers.Deactivate(spark, 0.3f));
    }

    private void StopForDamage()
    {
        canControl = false;
        canDamage = false;
        velocity = Vector2.Zero;
        attacking = false;
        animator.SetBool("moving", false);
        animator.SetBool("attack", false);
    }

    private void PlayHurtSound() => Helpers.PlayNoise(audioSource, characterHurtSounds[Host.Rng.Range(0, 3)]);

    /// <summary>A pick-up counts once, even when two of the player's colliders reach it in the same step.</summary>
    private void CollectCoin(Collider coin)
    {
        CollectableBehavior collectable = coin.SceneObject.GetComponent<CollectableBehavior>();
        if (collectable == null || collectable.collected) return;
        collectable.collected = true;
        CustomPrefs.SetInt("Coins", CustomPrefs.GetInt("Coins", 0) + 1);
        if (special <= max_special - 1) special++;
    }

    /// <summary>Health is not capped at the maximum: a heart taken at 95 leaves 105.</summary>
    private void CollectHeart(Collider heart)
    {
        CollectableBehavior collectable = heart.SceneObject.GetComponent<CollectableBehavior>();
        if (collectable == null || collectable.collected) return;
        collectable.collected = true;
        health += HeartHealth;
    }

    /// <summary>
    /// The exit ends the level once: each of the player's colliders (the body and the
    /// attack zone) reaches it in turn, so it is untagged at the first touch.
    /// </summary>
    private void ReachExit(Collider exit)
    {
        exit.SceneObject.Tag = SceneObject.Untagged;
        FinishLevel();
    }

    private void RemoveHeartsWhileHealthy()
    {
        if (health != max_health) return;
        SceneObject heart = Scene.FindWithTag("Heart");
        if (heart != null) Scene.Destroy(heart);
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
