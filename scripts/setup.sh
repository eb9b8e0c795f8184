# Shared by run.sh and test.sh (sourced, not run): checks the .NET SDK, installs the Debian packages the game
# and its tests need when they are missing, and restores the NuGet packages.

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
export DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

DD_APT_PACKAGES=(xvfb xauth fonts-noto-cjk fonts-dejavu-core)

dd_say() { printf '==> %s\n' "$*"; }

dd_require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "error: the .NET SDK (10.0 or later) is not installed; see https://dot.net to install it" >&2
        exit 1
    fi
}

dd_install_packages() {
    local missing=() pkg
    if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
        dd_say "Not a Debian system: make sure Xvfb, xauth, Noto Sans CJK and DejaVu Sans are installed"
        return 0
    fi

    for pkg in "${DD_APT_PACKAGES[@]}"; do
        if ! dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed'; then
            missing+=("$pkg")
        fi
    done

    if [ ${#missing[@]} -eq 0 ]; then
        dd_say "System packages present: ${DD_APT_PACKAGES[*]}"
        return 0
    fi

    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
            sudo=(sudo)
        else
            dd_say "Missing system packages: ${missing[*]} (run as root or with sudo to install them; going on without)"
            return 0
        fi
    fi

    dd_say "Installing system packages: ${missing[*]}"
    "${sudo[@]}" apt-get update -qq
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

dd_restore() {
    dd_say "Restoring NuGet packages"
    dotnet restore DishDungeon.sln --nologo -v q
}

dd_has_display() {
    [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ] || [ "$(uname -s)" != "Linux" ]
}

# The shipped build: Release, published with ReadyToRun so the first frame runs precompiled code instead of
# waiting for the JIT. Needs the ReadyToRun compiler package, which the publish restores from NuGet.
DD_GAME_DIR=artifacts/game
dd_publish_game() {
    dotnet publish src/DishDungeon.Desktop/DishDungeon.Desktop.csproj -c Release --use-current-runtime --self-contained false \
        -p:PublishReadyToRun=true -o "$DD_GAME_DIR" --nologo -v q -clp:ErrorsOnly
}
