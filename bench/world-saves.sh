# Sourced by the benchmark scripts: world_saves FOLDER writes the saves of a player on France's level 4 of 10 with a
# few countries played, past the tutorial, so the world opens without its greeting (the saves are Base64 of the
# records' JSON).
country_record() { printf '{"CountryCode":"%s","CountryName":"%s","ContinentName":"%s","ActualLevel":%s,"LastLevel":%s,"LostLevelsCount":[%s],"ExtraLifeOrTimeRequested":false}' \
    "$1" "$2" "$3" "$4" "$5" "$(printf '0%.0s,' $(seq 1 "$5") | sed 's/,$//')" | base64 -w0; echo; }
world_saves() { # folder
    mkdir -p "$1/Saves"
    country_record FR France Europa 4 10 > "$1/Saves/ActualCountryInfo.dat"
    { country_record DM Demo Demo 2 1; country_record FR France Europa 4 10; country_record ES Spain Europa 11 10; country_record IT Italy Europa 7 10; } > "$1/Saves/CountriesPlayedInfo.dat"
    printf '{"Lifes":5,"LifeCooldown":600,"Score":300,"NormalModeLifes":3,"RemainingTime":150,"AdRequested":false,"AdCooldown":300,"LastConnection":"%s"}' \
        "$(date '+%Y-%m-%d %H:%M:%S')" | base64 -w0 > "$1/Saves/GameData.dat"
    echo >> "$1/Saves/GameData.dat"
}
