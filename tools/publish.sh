#!/usr/bin/env bash
# Self-contained builds of the game, one archive per platform, for players without a .NET SDK.
#   tools/publish.sh [OUT_DIR] [RID...]      (default: dist, and linux-x64 win-x64 osx-arm64)
# Each archive holds the game, the licence notes of what it is built on, a short read-me, and the
# platform's icon: an .ico inside Hollowfair.exe (Windows), a .desktop file with a PNG (Linux), an
# .app bundle with Info.plist and .icns (macOS).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
cd "$root"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
project=src/Hollowfair.Desktop/Hollowfair.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "== Hollowfair $version: ${rids[*]}"
dotnet run --project packaging/IconExport -c Release -- "$work/icon" >/dev/null

# Licence notes: ours, the packages' own files, the runtime pack's.
licences() { # $1 rid, $2 folder, $3 the build's runtimeconfig.json
  local to="$2/licences" runtime
  mkdir -p "$to"
  cp packaging/licences/README.txt packaging/licences/raylib.txt "$to/"
  cp src/Hollowfair.Desktop/Text/Inter-OFL.txt "$to/Inter-OFL.txt"
  cp "$packages/jitter2/2.13.0/LICENSE" "$to/Jitter2-LICENSE.txt"
  cp "$packages/jitter2/2.13.0/THIRD-PARTY-NOTICES.txt" "$to/Jitter2-THIRD-PARTY-NOTICES.txt"
  # The runtime pack the build took, by the version its runtimeconfig names.
  runtime=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' "$3" | head -1)
  runtime="$packages/microsoft.netcore.app.runtime.$1/$runtime"
  cp "$runtime/LICENSE.TXT" "$to/dotnet-runtime-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
}

readme() { # $1 how to start, $2 file
  sed -e "s|@VERSION@|$version|" -e "s|@START@|$1|" packaging/README-player.txt > "$2"
}

for rid in "${rids[@]}"; do
  name="Hollowfair-$version-$rid"
  stage="$work/$rid/$name"
  app="$stage"
  extra=()
  # Windows: the icon inside the executable (the project also drops the console window there).
  [ "$rid" = "win-x64" ] && extra=(-p:GameIconFile="$work/icon/hollowfair.ico")
  if [ "$rid" = "osx-arm64" ]; then app="$stage/Hollowfair.app/Contents/MacOS"; fi
  mkdir -p "$app"
  echo "== $rid"
  dotnet publish "$project" -c Release -r "$rid" --self-contained -p:DebugType=none \
    -p:GenerateDocumentationFile=false "${extra[@]}" -o "$app" -nologo -v:q || { echo "publish failed for $rid"; exit 1; }

  case "$rid" in
    win-*)
      mv "$app/Hollowfair.Desktop.exe" "$app/Hollowfair.exe"
      readme "Double-click Hollowfair.exe." "$stage/README.txt"
      licences "$rid" "$stage" "$app/Hollowfair.Desktop.runtimeconfig.json"
      (cd "$work/$rid" && zip -qr9 "$out/$name.zip" "$name")
      archive="$out/$name.zip" ;;
    osx-*)
      mv "$app/Hollowfair.Desktop" "$app/Hollowfair"
      mkdir -p "$stage/Hollowfair.app/Contents/Resources"
      cp "$work/icon/hollowfair.icns" "$stage/Hollowfair.app/Contents/Resources/"
      sed "s|@VERSION@|$version|g" packaging/macos/Info.plist > "$stage/Hollowfair.app/Contents/Info.plist"
      readme "Open Hollowfair.app (the first time: right-click it, Open, as the build is not signed)." "$stage/README.txt"
      licences "$rid" "$stage" "$app/Hollowfair.Desktop.runtimeconfig.json"
      (cd "$work/$rid" && zip -qry9 "$out/$name.zip" "$name")
      archive="$out/$name.zip" ;;
    *)
      mv "$app/Hollowfair.Desktop" "$app/Hollowfair"
      cp "$work/icon/hollowfair.png" packaging/linux/hollowfair.desktop packaging/linux/install-launcher.sh "$stage/"
      readme "Run ./Hollowfair in this folder; ./install-launcher.sh adds it to the application menu." "$stage/README.txt"
      licences "$rid" "$stage" "$app/Hollowfair.Desktop.runtimeconfig.json"
      tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
  esac
  echo "$(basename "$archive"): $(du -k "$archive" | cut -f1) KiB"
done
