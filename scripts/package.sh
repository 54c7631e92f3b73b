#!/usr/bin/env bash
# Builds the releases a player downloads: self-contained (no .NET needed on the player's
# machine), compiled ahead of time, each with its platform's native raylib library.
#
#   bash scripts/package.sh OUT [PLATFORM...]
#
# PLATFORM is a .NET runtime name; without any, the four releases are built:
#   linux-x64  quartzvale-linux-x64.tar.gz   quartzvale/Quartzvale, a desktop entry, the icon, how to start it
#   win-x64    quartzvale-win-x64.zip        Quartzvale/Quartzvale.exe, a windowed program with the icon embedded
#   osx-arm64  quartzvale-osx-arm64.zip      Quartzvale.app
#   osx-x64    quartzvale-osx-x64.zip        Quartzvale.app
# A platform for which raylib ships no native library is refused in one line.
set -euo pipefail

cd "$(dirname "$0")/.."

if [ "$#" -lt 1 ] || [[ "$1" == -* ]]; then
    echo "usage: bash scripts/package.sh OUT [PLATFORM...] (platforms: linux-x64 win-x64 osx-arm64 osx-x64 unless named)" >&2
    exit 2
fi
mkdir -p "$1"
out="$(cd "$1" && pwd)"
shift
platforms=("$@")
[ "${#platforms[@]}" -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)

project=src/Desktop/Quartzvale.Desktop.csproj
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# ---- what every platform needs: the packages, the version, the native libraries raylib ships ----
dotnet restore "$project" --verbosity quiet
version="$(dotnet msbuild "$project" -getProperty:Version)"
raylib_version="$(sed -n 's/.*Include="Raylib-cs" Version="\([^"]*\)".*/\1/p' "$project")"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
natives="${packages%/}/raylib-cs/$raylib_version/runtimes"

for rid in "${platforms[@]}"; do
    if ! ls "$natives/$rid/native/"*raylib* >/dev/null 2>&1; then
        echo "package: raylib $raylib_version ships no native library for $rid, so no release can be built for it (it has: $(ls "$natives" | tr '\n' ' ' | sed 's/ $//'))" >&2
        exit 1
    fi
done

host_rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)"

echo "package: Quartzvale $version for ${platforms[*]}"
dotnet run --project tools/Icon -- "$work/icon"

# ---- compiling: native code where the compiler runs here, ReadyToRun elsewhere ----
# NativeAOT compiles for the machine's own system only; ReadyToRun compiles for any.
publish() {
    local rid="$1" folder="$2" started=$SECONDS
    local compile=(-p:PublishReadyToRun=true -p:PublishSingleFile=true -p:PublishTrimmed=true)
    local how="ReadyToRun, one file"
    if [ "$rid" = "$host_rid" ] && [[ "$rid" == linux-* ]]; then
        compile=(-p:PublishAot=true)
        how="NativeAOT"
    fi
    [[ "$rid" == win-* ]] && compile+=("-p:ApplicationIcon=$work/icon/quartzvale.ico")
    dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:QuartzvaleRelease=true -p:DebugType=none \
        "${compile[@]}" -o "$folder" --verbosity quiet
    rm -f "$folder"/*.dbg
    echo "package: $rid compiled ($how) in $((SECONDS - started)) s"
}

# ---- packing: what differs per system ----
# The short text beside the program: its lines, then where the game keeps the player's data.
how_to_start() {
    local file="$1" data="$2"
    shift 2
    { echo "Quartzvale $version"; echo; printf '%s\n' "$@"; echo; echo "Your progress, the settings and the log are kept in"; echo "  $data"; } >"$file"
}

pack_linux() {
    local rid="$1" folder="$work/$1/quartzvale"
    publish "$rid" "$folder"
    cp "$work/icon/quartzvale.png" "$folder/"
    cat >"$folder/quartzvale.desktop" <<EOF
[Desktop Entry]
Type=Application
Version=1.5
Name=Quartzvale
Comment=A pixel-art brawler: fight through four levels to the warden's hall
Exec=Quartzvale
TryExec=Quartzvale
Icon=quartzvale
Terminal=false
Categories=Game;ActionGame;
EOF
    how_to_start "$folder/HOW-TO-START.txt" "\$XDG_DATA_HOME/quartzvale, else ~/.local/share/quartzvale" \
        "Start the game from this folder with ./Quartzvale (or double-click Quartzvale)." \
        "It needs nothing installed but what a desktop has: OpenGL, the X libraries (a Wayland" \
        "desktop serves them through XWayland) and ALSA or PulseAudio for the sound." \
        "" \
        "To have it in your desktop's menu, from this folder:" \
        "  mkdir -p ~/.local/bin ~/.local/share/applications ~/.local/share/icons/hicolor/256x256/apps" \
        "  ln -sf \"\$PWD/Quartzvale\" ~/.local/bin/Quartzvale" \
        "  cp quartzvale.png ~/.local/share/icons/hicolor/256x256/apps/" \
        "  cp quartzvale.desktop ~/.local/share/applications/" \
        "" \
        "./Quartzvale --help lists the command-line flags."
    tar -C "$work/$rid" -czf "$out/quartzvale-$rid.tar.gz" quartzvale
}

pack_win() {
    local rid="$1" folder="$work/$1/Quartzvale"
    publish "$rid" "$folder"
    # The PE header's subsystem field: 2 is a windowed program, 3 one that opens a console.
    local pe subsystem
    pe="$(od -An -tu4 -j60 -N4 "$folder/Quartzvale.exe" | tr -d ' ')"
    subsystem="$(od -An -tu2 -j$((pe + 92)) -N2 "$folder/Quartzvale.exe" | tr -d ' ')"
    if [ "$subsystem" != 2 ]; then
        echo "package: $rid: Quartzvale.exe has PE subsystem $subsystem, not 2 (windowed): it would open a console" >&2
        exit 1
    fi
    echo "package: $rid: Quartzvale.exe is a windowed program (PE subsystem 2), the icon embedded"
    how_to_start "$folder/HOW-TO-START.txt" '%LOCALAPPDATA%\Quartzvale' \
        "Unpack the whole folder anywhere and double-click Quartzvale.exe." \
        "It needs nothing installed but a graphics driver with OpenGL 3.3." \
        "Windows may warn about a program from the internet: More info, then Run anyway."
    sed -i 's/$/\r/' "$folder/HOW-TO-START.txt"
    (cd "$work/$rid" && zip -qr "$out/quartzvale-$rid.zip" Quartzvale)
}

pack_osx() {
    local rid="$1" app="$work/$1/Quartzvale.app"
    mkdir -p "$app/Contents/Resources"
    publish "$rid" "$app/Contents/MacOS"
    cp "$work/icon/quartzvale.icns" "$app/Contents/Resources/"
    cat >"$app/Contents/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Quartzvale</string>
    <key>CFBundleDisplayName</key><string>Quartzvale</string>
    <key>CFBundleIdentifier</key><string>game.quartzvale</string>
    <key>CFBundleExecutable</key><string>Quartzvale</string>
    <key>CFBundleIconFile</key><string>quartzvale</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>CFBundleShortVersionString</key><string>$version</string>
    <key>CFBundleVersion</key><string>$version</string>
    <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
    <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
    <key>LSMinimumSystemVersion</key><string>14.0</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
EOF
    if command -v codesign >/dev/null 2>&1; then
        codesign --force --deep --sign - "$app"
        echo "package: $rid: Quartzvale.app signed ad hoc (codesign)"
    else
        echo "package: $rid: no codesign on this machine, so the bundle is not sealed; the program inside carries" \
            "the ad-hoc signature the .NET SDK gives it on any system"
    fi
    how_to_start "$work/$rid/HOW-TO-START.txt" "~/Library/Application Support/Quartzvale" \
        "Move Quartzvale.app to Applications (or anywhere) and open it." \
        "It needs nothing installed. It is signed ad hoc, not by an identified developer:" \
        "the first time, Control-click it, choose Open, then Open again."
    (cd "$work/$rid" && zip -qry "$out/quartzvale-$rid.zip" Quartzvale.app HOW-TO-START.txt)
}

for rid in "${platforms[@]}"; do
    case "$rid" in
        linux-*) pack_linux "$rid"; archive="quartzvale-$rid.tar.gz" ;;
        win-*) pack_win "$rid"; archive="quartzvale-$rid.zip" ;;
        osx-*) pack_osx "$rid"; archive="quartzvale-$rid.zip" ;;
    esac
    echo "package: $out/$archive, $(du -h "$out/$archive" | cut -f1)"
done
