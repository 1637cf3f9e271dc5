# Sourced by the benchmark scripts: publishes the game and the empty Raylib-cs window in Release for this machine,
# as a player gets them, and sets `game`, `empty`, `game_dir` and `empty_dir`. Needs `repo` set to the repository.
case "$(uname -m)" in
    aarch64 | arm64) rid=linux-arm64 ;;
    *) rid=linux-x64 ;;
esac
game_dir="$repo/src/Quorvalis.Desktop/bin/Release/net10.0/$rid/publish"
empty_dir="$repo/bench/startup/EmptyWindow/bin/Release/net10.0/$rid/publish"
dotnet publish -c Release -r "$rid" --self-contained false "$repo/src/Quorvalis.Desktop" -o "$game_dir" -v quiet -nologo > /dev/null
dotnet publish -c Release -r "$rid" --self-contained false "$repo/bench/startup/EmptyWindow" -o "$empty_dir" -v quiet -nologo > /dev/null
game="$game_dir/Quorvalis.Desktop"
empty="$empty_dir/EmptyWindow"
