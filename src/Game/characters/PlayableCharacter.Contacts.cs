/// <summary>
/// What the player's character meets through its colliders: damage from tagged
/// colliders (hurt, knockdown, shock), coins and hearts, and the level's exit.
/// </summary>
public partial class PlayableCharacter
{
    private const int DamagePerHit = 20;
    private const int HeartHealth = 10;
    private const float HurtTime = 0.6f;
    private const float ShockTime = 0.8f;
    private const float KnockbackDistance = 1.2f;

    public override void OnTriggerEnter(Collider other)
    {
        Host.Log.Write("Player Trigger:" + other.Tag);
        if (!enabledP || isOut) return;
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
                if (!dead) ReachExit(other);
                return;
        }
    }

    public IEnumerator Hurt(bool toLeft, bool knockdown)
    {
        if (health < 0) yield break;
        hitsTaken++;
        StopForDamage();
        animator.SetBool("hurt", true);
        health -= DamagePerHit;
        if (health >= 1) PlayHurtSound();
        facing_left = toLeft;
        if (health < 1 || knockdown)
        {
            yield return Knockdown(health <= DamagePerHit);
            if (health < 1) yield break;
            RecoverFromDamage();
            animator.SetBool("hurt", false);
            animator.SetBool("knockdown", false);
            yield break;
        }
        yield return Wait.Seconds(HurtTime);
        RecoverFromDamage();
        animator.SetBool("hurt", false);
    }

    public IEnumerator Shocked()
    {
        if (health < 0) yield break;
        hitsTaken++;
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
        RecoverFromDamage();
    }

    /// <summary>Knocks the character down, costing another hit's health unless it has none left; the caller stands it up again.</summary>
    public IEnumerator Knockdown(bool dying)
    {
        if (health >= 1) health -= DamagePerHit;
        Helpers.PlayNoise(audioSource, characterKnockdownSound);
        animator.SetBool("knockdown", true);
        yield return Wait.Seconds(0.07f);
        KnockBack(KnockbackDistance);
        animator.SetBool("dead", dying);
        yield return Wait.Seconds(0.5f);
    }

    private void TakeHit(Collider other)
    {
        StartRoutine(Hurt(Helpers.AttackerIsLeftOf(other, Transform), other.Tag == "Explosion"));
        if (other.Tag == "EnemyAttack") ShowHitSpark(hitContact, other);
    }

    /// <summary>A fighter taken over by a victory scene stays in the scene's hands however its flinch ends.</summary>
    private void RecoverFromDamage()
    {
        if (victorious) return;
        canControl = true;
        canDamage = true;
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
    /// attack zone) reaches it in turn, so it is untagged at the first touch. A dead
    /// fighter's level ends with the game over, not at the exit.
    /// </summary>
    private void ReachExit(Collider exit)
    {
        exit.SceneObject.Tag = SceneObject.Untagged;
        FinishLevel();
    }

    private void RemoveHeartsWhileHealthy()
    {
        if (health != max_health || (partner != null && partner.health < partner.max_health)) return;
        SceneObject heart = Scene.FindWithTag("Heart");
        if (heart != null) Scene.Destroy(heart);
    }
}
